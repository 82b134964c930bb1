using Huewheel.Engine.Resources;

/// <summary>
/// How the desktop build's stand-in ad network behaves: the share of loads that come back with an ad
/// and how long a load takes (drawn between the two bounds, in seconds).
/// </summary>
public readonly record struct SimulatedAdsSetting(float fillRate, float minLoadSeconds, float maxLoadSeconds)
{
    // A real network answers within seconds; a longer wait would only mean no ad ever shows.
    public const float MAX_LOAD_SECONDS = 60f;

    public void Validate(ContentValidator validator)
    {
        if (!(fillRate >= 0f && fillRate <= 1f)) validator.Field(nameof(fillRate)).Report($"the fill rate runs from 0 to 1, not {fillRate}");
        if (!(minLoadSeconds >= 0f)) validator.Field(nameof(minLoadSeconds)).Report($"a load time cannot be negative ({minLoadSeconds})");
        if (!(maxLoadSeconds <= MAX_LOAD_SECONDS)) validator.Field(nameof(maxLoadSeconds)).Report($"a load takes at most {MAX_LOAD_SECONDS} seconds, not {maxLoadSeconds}");
        if (minLoadSeconds > maxLoadSeconds)
            validator.Field(nameof(minLoadSeconds)).Report($"the shortest load ({minLoadSeconds}) is longer than the longest ({maxLoadSeconds})");
    }
}
