using Huewheel.Engine.UI;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Texture coordinates for UI sprites.</summary>
internal static class UiTexels
{
    /// <summary>
    /// Pulls a 0..1 texture area in by half a texel on every side: library textures repeat (for scrolling
    /// materials), so filtering at the very edge would pull in the opposite edge's colour.
    /// </summary>
    public static UIRectangle Inset(UIRectangle uv, Texture2D texture)
    {
        float du = 0.5f / Math.Max(1, texture.Width), dv = 0.5f / Math.Max(1, texture.Height);
        float x0 = Math.Clamp(uv.X, du, 1f - du), x1 = Math.Clamp(uv.X + uv.Width, du, 1f - du);
        float y0 = Math.Clamp(uv.Y, dv, 1f - dv), y1 = Math.Clamp(uv.Y + uv.Height, dv, 1f - dv);
        return new UIRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The area as a source rectangle in texels, for raylib's texture drawing.</summary>
    public static Rectangle ToSource(UIRectangle uv, Texture2D texture)
    {
        var inset = Inset(uv, texture);
        return new Rectangle(inset.X * texture.Width, inset.Y * texture.Height, inset.Width * texture.Width, inset.Height * texture.Height);
    }
}
