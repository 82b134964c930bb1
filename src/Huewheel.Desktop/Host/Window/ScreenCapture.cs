using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>PNGs of the frame being drawn: call before EndDrawing, while the back buffer still holds it.</summary>
internal static class ScreenCapture
{
    /// <returns>Null when written, else a one-line reason.</returns>
    public static string? Write(string path)
    {
        string? problem = Prepare(path, out string full, out bool existed);
        if (problem is not null) return problem;
        // What is still in raylib's batch (the 2D overlays) reaches the screen only when flushed.
        DrawBatch.Flush();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (written) return null;
        if (!existed) TryDelete(full);
        return $"cannot write the screenshot {full}: the image could not be encoded or written (is the disk full?)";
    }

    /// <summary>Makes sure a PNG can be written at <paramref name="path"/> (creating its folder and the file); null when it can, else the reason.</summary>
    public static string? Prepare(string path, out string full, out bool existed)
    {
        full = path;
        existed = false;
        try
        {
            full = Path.GetFullPath(path);
            if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
                return $"cannot write the screenshot {full}: screenshots are PNG files, so the name must end in .png";
            if (Directory.Exists(full)) return $"cannot write the screenshot {full}: a folder stands in its place";
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            // The window library only says yes or no; opening the file here first gives the reason.
            existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot {full}: {e.Message}";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The empty file stays; the message above already says the screenshot failed.
        }
    }
}
