using System.Numerics;
using Huewheel.Engine;

/// <summary>Slides its renderer's texture steadily; the offset grows and the renderer wraps it.</summary>
public sealed class ScrollMaterialOffset : SceneComponent
{
    internal Vector2 _direction;
    internal float _speed;
    [NotCopied] private MeshRenderer? _renderer;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        _direction = _direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(_direction);
    }

    protected override void Update()
    {
        if (_renderer is not null) _renderer.TextureOffset += _direction * (_speed * Time.DeltaTime);
    }
}
