using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>The arithmetic of placing UI draw items: view pixels to window units, alignment, pixel snapping, rounding.</summary>
internal static class UiGeometry
{
    /// <summary>The rectangle with its edges on whole pixels, so panels and bars have crisp borders.</summary>
    public static UIRectangle SnapToPixels(UIRectangle r)
    {
        float x0 = MathF.Round(r.X), y0 = MathF.Round(r.Y);
        float x1 = MathF.Round(r.X + r.Width), y1 = MathF.Round(r.Y + r.Height);
        return new UIRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A rectangle in view pixels (as the UI lays out) in the window's screen units, where 2D drawing happens.</summary>
    public static UIRectangle ToScreen(in GameView view, UIRectangle viewPixels)
    {
        var min = view.PixelToScreen(viewPixels.Min);
        return new UIRectangle(min.X, min.Y, viewPixels.Width / view.PixelScaleX, viewPixels.Height / view.PixelScaleY);
    }

    /// <summary>The top left of content this big placed in <paramref name="rect"/> as <paramref name="alignment"/> says.</summary>
    public static Vector2 Align(UIRectangle rect, Vector2 content, UIAlignment alignment) =>
        rect.Position + (rect.Size - content) * alignment.ToFactors();

    /// <summary>A point on the nearest whole framebuffer pixel, given in screen units with <paramref name="pixelScale"/> pixels each.</summary>
    public static Vector2 SnapPoint(Vector2 screenPoint, Vector2 pixelScale) =>
        new(MathF.Round(screenPoint.X * pixelScale.X) / pixelScale.X, MathF.Round(screenPoint.Y * pixelScale.Y) / pixelScale.Y);

    /// <summary>raylib's roundness (a share of half the shorter side) for a corner radius; never more than a full half circle.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        float shorter = MathF.Min(width, height);
        return shorter <= 0f || radius <= 0f ? 0f : MathF.Min(1f, 2f * radius / shorter);
    }
}
