using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>PNGs of the frame being drawn: call before EndDrawing, while the back buffer still holds it.</summary>
internal static class ScreenCapture
{
    /// <returns>Null when written, else a one-line reason.</returns>
    public static string? Write(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot {path}: {e.Message}";
        }
        // What is still in raylib's batch (the 2D overlays) reaches the screen only when flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return written ? null : $"cannot write the screenshot {full}";
    }
}
