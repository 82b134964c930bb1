namespace Huewheel.Desktop.Host;

/// <summary>Whether a window can be opened at all, and what to say when it cannot.</summary>
internal static class DisplayCheck
{
    public const string Advice = "run it with --headless --frames N, or on a virtual display: xvfb-run -a huewheel";

    /// <summary>A one-line reason there is no display, or null when a window can be tried.</summary>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="openDisplay">Tries an X display by name; null when it opens, else the reason.</param>
    public static string? FindProblem(Func<string, string?> environment, Func<string, string?> openDisplay)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); {Advice}"
                : $"the window needs an X display (DISPLAY is unset; under Wayland, XWayland provides one); {Advice}";
        }
        string? problem = openDisplay(display);
        return problem is null ? null : $"{problem}, so no window can open; {Advice}";
    }
}
