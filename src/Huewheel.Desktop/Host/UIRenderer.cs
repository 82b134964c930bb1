/*
 * Paints one frame of the interface with raylib calls. Draw collects the items, converts each
 * rectangle from framebuffer pixels to screen units and hands it to DrawImage or DrawText in list
 * order, so later items cover earlier ones. Text bytes come from a cache that outlives the frame,
 * and Draw ages it once the loop is done.
 */
using System.Numerics;
using Huewheel.Engine.UI;
using Raylib_cs;
using EngineColor = Huewheel.Engine.Color;
using Image = Huewheel.Engine.UI.Image;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws the engine's interface over the scene: every canvas's draw list, back to front. Images are plain or
/// rounded rectangles (a sprite when the content has one), shown in part by their fill; texts use the HUD font.
/// </summary>
internal sealed unsafe class UIRenderer(TextureLibrary textures)
{
    private const int CornerSegments = 12;

    private readonly List<UIDrawItem> _items = [];
    private readonly UITextCache _texts = new();

    public void Draw(Huewheel.Engine.GameEngine engine, Font font, in GameView view)
    {
        engine.UserInterface.CollectDrawList(_items);
        // Returning here also skips EndFrame, so the text cache does not age on frames with
        // nothing to draw.
        if (_items.Count == 0) return;
        // Items are in the view's framebuffer pixels; raylib draws in the window's screen units.
        var scale = new Vector2(1f / view.PixelScaleX, 1f / view.PixelScaleY);
        var origin = new Vector2(view.X, view.Y);
        foreach (var item in _items)
        {
            // With a pixel scale of 2 and the view at X 100, an item at pixel 50 lands at 100 + 50
            // / 2 = 125.
            var rect = new UIRectangle(origin.X + item.Rect.X * scale.X, origin.Y + item.Rect.Y * scale.Y, item.Rect.Width * scale.X, item.Rect.Height * scale.Y);
            var pixelsPerUnit = item.PixelsPerUnit * scale;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, rect, item.Color, pixelsPerUnit.Y);
                    break;
                case Text text:
                    DrawText(font, text, rect, item.Color, pixelsPerUnit.Y);
                    break;
            }
        }
        // Must follow the loop: BytesOf marks the texts in use, and the sweep drops those long
        // unmarked.
        _texts.EndFrame();
    }

    private void DrawImage(Image image, UIRectangle rect, EngineColor tint, float unitsToScreen)
    {
        var color = ColorOf(tint);
        var shown = rect;
        // A false result means the whole rectangle is drawn, unless the fill amount is zero; uv is
        // used below either way.
        if (image.TryGetLinearFill(rect, out var part, out var uv))
        {
            if (part.Width <= 0f || part.Height <= 0f) return;
            shown = part;
        }
        else if (image.FillAmount <= 0f)
        {
            return;
        }

        if (textures.Find(image.SpriteName) is { } texture)
        {
            // raylib takes the source in texels, so a uv width of 0.5 on a 256-texel texture
            // becomes 128.
            var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), Vector2.Zero, 0f, color);
            return;
        }

        float radius = image.CornerRadius * unitsToScreen;
        var target = new Rectangle(shown.X, shown.Y, shown.Width, shown.Height);
        float shortest = MathF.Min(shown.Width, shown.Height);
        // Returning on a tiny side also keeps the division below away from zero. Radius 12 on a
        // side of 40 gives 0.6; radius 30 would give 1.5 and is capped at 1.
        if (radius <= 0.5f || shortest <= 1f)
        {
            Raylib.DrawRectangleRec(target, color);
            return;
        }
        // raylib's roundness is the corner radius as a share of half the shorter side.
        Raylib.DrawRectangleRounded(target, MathF.Min(1f, 2f * radius / shortest), CornerSegments, color);
    }

    private void DrawText(Font font, Text text, UIRectangle rect, EngineColor tint, float unitsToScreen)
    {
        if (text.Chars.Length == 0) return;
        float size = text.FontSize * unitsToScreen;
        if (size < 1f) return;
        var bytes = _texts.BytesOf(text);
        // Pinned so the collector cannot move the array while raylib reads it; reading stops at
        // the zero byte, and older bytes may follow it.
        fixed (byte* pointer = bytes)
        {
            var s = (sbyte*)pointer;
            float spacing = size * 0.02f;
            // Measured with the same size and spacing as the draw, or the alignment would drift.
            var measured = Raylib.MeasureTextEx(font, s, size, spacing);
            var factors = text.Alignment.ToFactors();
            var at = new Vector2(
                MathF.Round(rect.X + (rect.Width - measured.X) * factors.X),
                MathF.Round(rect.Y + (rect.Height - measured.Y) * factors.Y));
            Raylib.DrawTextEx(font, s, at, size, spacing, ColorOf(tint));
        }
    }

    private static Raylib_cs.Color ColorOf(EngineColor c) => ColorConvert.ToRaylib(c);
}
