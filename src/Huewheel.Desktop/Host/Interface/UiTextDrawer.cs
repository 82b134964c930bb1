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

    public void Draw(Text text, in UIDrawItem item, in GameView view)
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
            Raylib.DrawTextEx(font, s, at, size, 0f, ColorConvert.ToRaylib(item.Color));
        }
    }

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
