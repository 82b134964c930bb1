using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The window's own icon from the app icon the icon tool wrote.</summary>
internal static class WindowIcon
{
    public static void Apply(string? path)
    {
        if (path is null || !File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return;
        // The window system takes 32-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
