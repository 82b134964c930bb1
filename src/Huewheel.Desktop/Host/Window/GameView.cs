using System.Numerics;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Where the 9:16 game view sits in the window: the largest such rectangle, centred, with bars on the
/// other sides. Screen units are the window's logical units (mouse and 2D drawing); pixels are the
/// framebuffer's, which differ on a high-DPI display.
/// </summary>
internal readonly record struct GameView(float X, float Y, float Width, float Height, float PixelScaleX, float PixelScaleY)
{
    public const float AspectWidth = 9f;
    public const float AspectHeight = 16f;

    /// <summary>The canvas the game's interface is laid out on.</summary>
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    public static GameView Fit(int screenWidth, int screenHeight, int renderWidth, int renderHeight)
    {
        float sw = Math.Max(1, screenWidth), sh = Math.Max(1, screenHeight);
        float width = sw, height = sw * AspectHeight / AspectWidth;
        if (height > sh)
        {
            height = sh;
            width = sh * AspectWidth / AspectHeight;
        }
        // Whole screen units keep the bars and the view's edges crisp.
        width = MathF.Max(1f, MathF.Round(width));
        height = MathF.Max(1f, MathF.Round(height));
        float x = MathF.Floor((sw - width) * 0.5f), y = MathF.Floor((sh - height) * 0.5f);
        return new GameView(x, y, width, height, Math.Max(1, renderWidth) / sw, Math.Max(1, renderHeight) / sh);
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(Width * PixelScaleX));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(Height * PixelScaleY));

    public int PixelX => (int)MathF.Round(X * PixelScaleX);

    /// <summary>The view's bottom edge in framebuffer pixels counted from the bottom, as GL viewports are.</summary>
    public int PixelYFromBottom(int renderHeight) => renderHeight - (int)MathF.Round(Y * PixelScaleY) - PixelHeight;

    /// <summary>Canvas units per screen unit.</summary>
    public float CanvasScale => CanvasSize.Y / Height;

    /// <summary>A framebuffer pixel of the view (origin at its top left, as the UI lays out) in window screen units.</summary>
    public Vector2 PixelToScreen(Vector2 viewPixel) => new(X + viewPixel.X / PixelScaleX, Y + viewPixel.Y / PixelScaleY);

    /// <summary>A window point (screen units) as a pixel of the view; points on the bars clamp to its edge.</summary>
    public Vector2 ScreenToPixel(Vector2 screenPoint) => new(
        Math.Clamp((screenPoint.X - X) * PixelScaleX, 0f, PixelWidth),
        Math.Clamp((screenPoint.Y - Y) * PixelScaleY, 0f, PixelHeight));

    /// <summary>A canvas point in window screen units.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) =>
        new(X + canvasPoint.X / CanvasSize.X * Width, Y + canvasPoint.Y / CanvasSize.Y * Height);
}
