using Huewheel.Engine.Resources;

namespace Game;

/// <summary>The ring of tiles: its radii and thickness in scene units.</summary>
public readonly record struct WheelDescription(float innerRadius, float outerRadius, float depth)
{
    /// <summary>The middle of the ring, where the balls arrive.</summary>
    public float MiddleRadius => (innerRadius + outerRadius) * 0.5f;

    public void Validate(ContentValidator validator)
    {
        if (!(innerRadius is >= 0.3f and <= 3f)) validator.Field(nameof(innerRadius)).Report($"the inner radius runs from 0.3 to 3, not {innerRadius}");
        if (!(outerRadius > innerRadius + 0.2f && outerRadius <= 3.5f))
            validator.Field(nameof(outerRadius)).Report($"the outer radius must be at least 0.2 beyond the inner radius ({innerRadius}) and at most 3.5, not {outerRadius}");
        if (!(depth is >= 0.1f and <= 1f)) validator.Field(nameof(depth)).Report($"the depth runs from 0.1 to 1, not {depth}");
    }
}
