using System.Numerics;

namespace Huewheel.Desktop.Host;

/// <summary>Plane geometry of a face's picture in viewport pixels.</summary>
internal static class ScreenPolygon
{
    /// <summary>Positive when the corners run counter-clockwise (from the viewport's bottom left): a front face's picture.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }
        return twice * 0.5f;
    }

    /// <summary>Whether a point lies inside the polygon (even-odd).</summary>
    public static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))) inside = !inside;
        }
        return inside;
    }
}
