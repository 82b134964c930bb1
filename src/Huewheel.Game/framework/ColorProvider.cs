using Huewheel.Engine;
using Huewheel.Engine.Resources;

/// <summary>A palette for a stage's balls: two colours, blended (toggle false) or alternated (toggle true).</summary>
public readonly record struct ColorProvider(Color startColor, Color endColor, bool toggle)
{
    public void Validate(ContentValidator validator)
    {
        validator.Field(nameof(startColor)).CheckColor(startColor);
        validator.Field(nameof(endColor)).CheckColor(endColor);
    }
}
