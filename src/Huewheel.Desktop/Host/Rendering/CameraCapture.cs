/*
 * Runs the caller's drawing against a temporary GPU target of the engine target's size, then hands
 * the pixels over through StorePicture; the GPU target and the CPU image last for one call only.
 */
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Draws into an off-screen target and reads its picture back, rows bottom-up as the engine keeps them.</summary>
internal static class CameraCapture
{
    public static void Render(Huewheel.Engine.RenderTexture target, Huewheel.Engine.Color background, Action<int, int> drawScene)
    {
        var gpu = Raylib.LoadRenderTexture(target.Width, target.Height);
        if (!Raylib.IsRenderTextureValid(gpu))
            throw new InvalidOperationException($"the GPU could not make a {target.Width} × {target.Height} render target");
        try
        {
            Raylib.BeginTextureMode(gpu);
            Raylib.ClearBackground(ColorConvert.ToRaylib(background));
            drawScene(target.Width, target.Height);
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(gpu.Texture);
            try
            {
                // The span below counts four bytes a pixel, so any other layout has to be
                // converted first.
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                unsafe
                {
                    // Points straight into raylib's native memory, valid only until UnloadImage
                    // below; a 2 × 2 target gives 16 bytes.
                    target.StorePicture(new ReadOnlySpan<byte>(image.Data, target.Width * target.Height * 4));
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(gpu);
        }
    }
}
