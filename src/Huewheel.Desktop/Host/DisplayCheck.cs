namespace Huewheel.Desktop.Host;

/// <summary>Whether a window can be opened at all, and what to say when it cannot.</summary>
internal static class DisplayCheck
{
    public const string Advice = "run it with --headless --frames N, or on a virtual display: xvfb-run -a huewheel";

    /// <summary>A one-line reason there is no display, or null when one is named.</summary>
    public static string? FindProblem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool named = !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return named ? null : $"no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); {Advice}";
    }
}
