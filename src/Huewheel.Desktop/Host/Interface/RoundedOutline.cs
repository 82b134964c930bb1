using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>The outline of a rectangle with rounded corners, clockwise from the top left corner's arc, for textured fans.</summary>
internal static class RoundedOutline
{
    public const int SegmentsPerCorner = 8;

    public const int PointCount = 4 * (SegmentsPerCorner + 1);

    public static void Write(UIRectangle rect, float radius, Span<Vector2> points)
    {
        if (points.Length < PointCount) throw new ArgumentException($"room for {PointCount} points is needed", nameof(points));
        float r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Span<Vector2> centres =
        [
            new(rect.X + r, rect.Y + r),
            new(rect.X + rect.Width - r, rect.Y + r),
            new(rect.X + rect.Width - r, rect.Y + rect.Height - r),
            new(rect.X + r, rect.Y + rect.Height - r),
        ];
        int at = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Screen angles grow clockwise (y down); the top left arc runs from 180° to 270°.
            float start = 180f + corner * 90f;
            for (int s = 0; s <= SegmentsPerCorner; s++)
            {
                float radians = (start + 90f * s / SegmentsPerCorner) * (MathF.PI / 180f);
                points[at++] = centres[corner] + r * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            }
        }
    }
}
