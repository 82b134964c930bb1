using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>A picked-up coin's flash: it swells and fades out over its lifetime (its object is removed by a destroyer).</summary>
public sealed class PickupPop : SceneComponent
{
    internal float _lifetime = 0.35f;
    internal float _growth = 2.5f;
    internal MeshRenderer? _renderer;
    [NotCopied] private float _age;
    [NotCopied] private Vector3 _startScale;
    [NotCopied] private float _startAlpha = 1f;

    protected override void Awake()
    {
        _startScale = Transform.LocalScale;
        if (_renderer is not null) _startAlpha = _renderer.Color.A;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / _lifetime, 0f, 1f);
        Transform.LocalScale = _startScale * (1f + (_growth * t));
        if (_renderer is not null) _renderer.Color = _renderer.Color with { A = _startAlpha * (1f - t) };
    }
}
