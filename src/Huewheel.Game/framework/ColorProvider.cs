using Huewheel.Engine;
using Huewheel.Engine.Resources;

/// <summary>A palette for a stage's balls: two colours, blended (toggle false) or alternated (toggle true).</summary>
public readonly record struct ColorProvider(Color startColor, Color endColor, bool toggle)
{
    /// <summary>
    /// The colour of ball <paramref name="current"/> of a stage whose last ball is number <paramref name="total"/>:
    /// alternating by parity, or blending to <c>endColor</c> at the middle ball and back.
    /// </summary>
    public Color GetColor(int current, int total)
    {
        if (toggle) return (current & 1) == 1 ? endColor : startColor;
        // A stage of one ball has nothing to blend over.
        if (total == 0) return startColor;
        float t = current / (float)total;
        return t < 0.5f
            ? Color.Lerp(startColor, endColor, 2f * t)
            : Color.Lerp(endColor, startColor, 2f * (t - 0.5f));
    }

    public void Validate(ContentValidator validator)
    {
        Check(validator.Field(nameof(startColor)), startColor);
        Check(validator.Field(nameof(endColor)), endColor);
    }

    private static void Check(ContentValidator field, Color color)
    {
        field.CheckColor(color);
        float distance = ObstacleColor.DistanceTo(color);
        if (distance < ObstacleColor.MIN_DISTANCE)
        {
            field.Report(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"too close to the obstacles' colour (difference {distance:0}, at least {ObstacleColor.MIN_DISTANCE:0} needed): a ball would look like an obstacle"));
        }
    }
}
