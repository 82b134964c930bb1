using Huewheel.Engine.Storage;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The window's own icon from the app icon the icon tool wrote; without a readable one the window keeps the default.</summary>
internal static class WindowIcon
{
    private const long MaxBytes = 4 * 1024 * 1024;

    public static void Apply(string? path)
    {
        if (path is null || !File.Exists(path)) return;
        byte[] bytes;
        try
        {
            // A plain file of a sane size only: the window library would block on a pipe.
            bytes = RegularFile.ReadAllBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"huewheel: the window icon {path} cannot be read ({e.Message}); keeping the default.");
            return;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!Raylib.IsImageValid(image)) return;
        // The window system takes 32-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
