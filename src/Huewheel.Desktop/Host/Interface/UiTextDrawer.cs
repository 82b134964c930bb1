using System.Numerics;
using Huewheel.Engine.UI;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws UI texts in the TTF faces at their size in framebuffer pixels, aligned in their rectangle and placed
/// on whole pixels. Bytes come from the cache, so an unchanged text costs no encoding and no allocation.
/// </summary>
internal sealed unsafe class UiTextDrawer : IDisposable
{
    /// <summary>The gap between the lines of a text that holds several, as a share of its size.</summary>
    private const float LineGap = 0.15f;

    private readonly UiFonts _fonts;
    private readonly UiTextCache _cache = new();

    public UiTextDrawer(UiFonts fonts) => _fonts = fonts;

    /// <summary>Draws item <paramref name="index"/> of the frame's list, unless a later opaque shape hides all of it.</summary>
    public void Draw(Text text, in UIDrawItem item, in GameView view, UiCovers covers, int index)
    {
        float pixelSize = text.FontSize * item.PixelsPerUnit.Y;
        if (pixelSize < 1f || text.Chars.IsEmpty) return;
        var bytes = _cache.BytesOf(text);
        var font = _fonts.Get(text.Bold, pixelSize);
        // 2D drawing is in screen units; the atlas was picked for the pixels they cover.
        float size = pixelSize / view.PixelScaleY;
        var rect = UiGeometry.ToScreen(view, item.Rect);
        fixed (byte* start = bytes)
        {
            var s = (sbyte*)start;
            Raylib.SetTextLineSpacing((int)MathF.Round(size * LineGap));
            var measured = Raylib.MeasureTextEx(font, s, size, 0f);
            var at = UiGeometry.SnapPoint(UiGeometry.Align(rect, measured, text.Alignment), new Vector2(view.PixelScaleX, view.PixelScaleY));
            if (covers.Hides(index, GlyphBounds(at, measured, size, view))) return;
            Raylib.DrawTextEx(font, s, at, size, 0f, ColorConvert.ToRaylib(item.Color));
        }
    }

    /// <summary>
    /// Where the glyphs of a text measured at <paramref name="at"/> can reach, in view pixels: a whole size beyond
    /// its measure on every side holds the atlas's padding around each glyph and any overhang.
    /// </summary>
    private static UIRectangle GlyphBounds(Vector2 at, Vector2 measured, float size, in GameView view) => new(
        (at.X - size - view.X) * view.PixelScaleX,
        (at.Y - size - view.Y) * view.PixelScaleY,
        (measured.X + 2f * size) * view.PixelScaleX,
        (measured.Y + 2f * size) * view.PixelScaleY);

    public void BeginFrame() => _fonts.BeginFrame();

    /// <summary>Loads atlases up to this many pixels ahead of need, one a frame (see <see cref="UiFonts.Preload"/>).</summary>
    public void Preload(float pixelSize) => _fonts.Preload(pixelSize);

    /// <summary>Call once a frame, after drawing.</summary>
    public void Sweep()
    {
        _cache.Sweep();
        _fonts.PreloadStep();
    }

    public void Dispose() => _fonts.Dispose();
}
