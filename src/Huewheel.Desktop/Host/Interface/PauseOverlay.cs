/*
 * Dims the view with a translucent rectangle, then draws two lines of text around its centre.
 */
using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>A dimmed game view with a word of what to do, while the game is paused.</summary>
internal static class PauseOverlay
{
    /// <summary>
    /// The zero is written out because ToArray would leave out the literal's implicit terminator.
    /// </summary>
    private static readonly byte[] s_title = "Paused\0"u8.ToArray();
    private static readonly byte[] s_hint = "Esc, P or click to play\0"u8.ToArray();

    public static void Draw(Font font, in GameView view)
    {
        Raylib.DrawRectangle((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height, new Color(10, 14, 30, 150));
        // Turns canvas units into screen units: at a CanvasScale of 2, the 120 unit title is drawn
        // 60 tall.
        float scale = 1f / view.CanvasScale;
        var centre = view.ToScreen(GameView.CanvasSize * 0.5f);
        TextDrawing.Draw(font, s_title, centre - new Vector2(0f, 110f * scale), 120f * scale, 0.5f, Color.White);
        TextDrawing.Draw(font, s_hint, centre + new Vector2(0f, 40f * scale), 54f * scale, 0.5f, new Color(230, 236, 255, 230));
    }
}
