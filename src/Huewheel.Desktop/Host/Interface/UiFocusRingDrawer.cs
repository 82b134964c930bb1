using Huewheel.Engine.UI;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The focused button's look: a bright rounded ring just outside it, with a dark rim so it reads on any colour.</summary>
internal static class UiFocusRingDrawer
{
    private const float GapUnits = 14f;
    private const float ThicknessUnits = 10f;
    private const int Segments = 12;

    public static void Draw(in UIFocusRing ring, in GameView view)
    {
        float gap = GapUnits * ring.PixelsPerUnit;
        float thick = MathF.Max(2f, ThicknessUnits * ring.PixelsPerUnit);
        var grown = new UIRectangle(ring.Rect.X - gap, ring.Rect.Y - gap, ring.Rect.Width + 2f * gap, ring.Rect.Height + 2f * gap);
        var shown = UiGeometry.ToScreen(view, grown);
        float thickScreen = thick / view.PixelScaleY;
        var rec = new Rectangle(shown.X, shown.Y, shown.Width, shown.Height);
        // The ring follows the button's own corners, widened by the gap.
        float radius = ring.CornerRadius * ring.PixelsPerUnit + gap;
        float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(grown.Width, grown.Height)), 0f, 1f);
        byte alpha = (byte)Math.Clamp(ring.Alpha * 255f, 0f, 255f);
        var rim = new Rectangle(rec.X - thickScreen * 0.5f, rec.Y - thickScreen * 0.5f, rec.Width + thickScreen, rec.Height + thickScreen);
        Raylib.DrawRectangleRoundedLinesEx(rim, roundness, Segments, thickScreen * 1.6f, new Color((byte)20, (byte)24, (byte)48, (byte)(alpha * 0.7f)));
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, Segments, thickScreen, new Color((byte)255, (byte)214, (byte)64, alpha));
    }
}
