namespace Huewheel.Engine;

/// <summary>Light that belongs to the whole scene rather than to a light component: ambient and fog.</summary>
public sealed class SceneLighting
{
    private float _fogDensity;

    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.4f);

    public Color FogColor { get; set; } = Color.Gray;

    /// <summary>Exponential fog: the share of light that survives d units is exp(−density × d). 0 means no fog.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Fog density must be 0 or a positive number.");
    }

    public bool FogEnabled => _fogDensity > 0f;
}
