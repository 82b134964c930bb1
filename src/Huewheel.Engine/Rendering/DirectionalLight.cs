using System.Numerics;

namespace Huewheel.Engine;

/// <summary>A light from far away, shining along its transform's forward axis.</summary>
public sealed class DirectionalLight : SceneComponent
{
    private float _intensity = 1f;

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => _intensity;
        set => _intensity = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Light on '{Name}': the intensity must be 0 or more.");
    }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => SceneObject.Engine?.RenderLists.Add(this);

    protected override void OnDisable() => SceneObject.Engine?.RenderLists.Remove(this);
}
