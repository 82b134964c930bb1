using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The part of the game view a camera draws into, and making that part ready for it.</summary>
internal static class CameraViewport
{
    public static GameView Of(in GameView view, ViewportRect rect) => new(
        view.X + (rect.X * view.Width),
        view.Y + (rect.Y * view.Height),
        rect.Width * view.Width,
        rect.Height * view.Height,
        view.PixelScaleX,
        view.PixelScaleY);

    /// <summary>Clears colour and depth inside the part only, so a camera drawn over another starts afresh there.</summary>
    public static void Clear(in GameView part)
    {
        DrawBatch.Flush();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(part.PixelX, part.PixelYFromBottom(Raylib.GetRenderHeight()), part.PixelWidth, part.PixelHeight);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }
}
