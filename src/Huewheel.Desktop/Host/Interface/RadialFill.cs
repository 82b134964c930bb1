using System.Numerics;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The shape of a radial fill: a sector swept from twelve o'clock, clockwise (anticlockwise from the end),
/// as raylib's sector angles for a plain disc and as an outline clipped to the rectangle for a sprite.
/// </summary>
internal static class RadialFill
{
    /// <summary>The centre, both ends of the sweep and the four corners it may pass.</summary>
    public const int MaxOutlinePoints = 7;

    private const float TwelveOClock = -90f;

    /// <summary>
    /// Start and end angles for raylib's sector drawing: degrees from three o'clock, growing clockwise on the
    /// screen (y points down there), start below end.
    /// </summary>
    public static (float Start, float End) SectorAngles(float amount, bool fromEnd)
    {
        float sweep = 360f * Math.Clamp(amount, 0f, 1f);
        return fromEnd ? (TwelveOClock - sweep, TwelveOClock) : (TwelveOClock, TwelveOClock + sweep);
    }

    /// <summary>
    /// Writes the outline of the shown part of a square from (-1, -1) to (1, 1), y down, as a fan about the
    /// centre (the first point), in clockwise order. Angles are measured in the square, so an eighth reaches
    /// a corner whatever the rectangle's shape. Returns the point count; below 3 nothing shows.
    /// </summary>
    public static int Outline(float amount, bool fromEnd, Span<Vector2> points)
    {
        if (points.Length < MaxOutlinePoints) throw new ArgumentException($"room for {MaxOutlinePoints} points is needed", nameof(points));
        float sweep = 360f * Math.Clamp(amount, 0f, 1f);
        if (sweep <= 0f) return 0;
        // Degrees clockwise from twelve o'clock.
        float from = fromEnd ? -sweep : 0f, to = fromEnd ? 0f : sweep;
        int count = 0;
        points[count++] = Vector2.Zero;
        points[count++] = OnSquare(from);
        // Corners lie at 45° + k·90°; take the ones strictly inside the sweep, in order.
        for (float corner = 45f - 360f; corner < to; corner += 90f)
        {
            if (corner > from) points[count++] = OnSquare(corner);
        }
        points[count++] = OnSquare(to);
        return count;
    }

    private static Vector2 OnSquare(float degreesFromTwelve)
    {
        float radians = degreesFromTwelve * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }
}
