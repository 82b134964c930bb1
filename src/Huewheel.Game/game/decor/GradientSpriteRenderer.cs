using System.Numerics;
using Huewheel.Engine;

/// <summary>Fills its sprite renderer with a colour gradient, bottom to top, remade whenever the gradient is set.</summary>
public sealed class GradientSpriteRenderer : SceneComponent
{
    internal Gradient? _gradient;
    internal Vector2 _pivot = new(0.5f, 0.5f);

    public Gradient? Gradient
    {
        get => _gradient;
        set
        {
            _gradient = value;
            RefreshGradient();
        }
    }

    protected override void Awake() => RefreshGradient();

    public void RefreshGradient()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (_gradient is null || renderer is null) return;
        var texture = MyGame.Utils.CreateTexture(_gradient);
        renderer.Sprite = Sprite.Create(texture, new Vector4(0f, 0f, texture.Width, texture.Height), _pivot);
    }
}
