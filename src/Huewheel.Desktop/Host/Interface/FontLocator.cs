using System.Diagnostics;

namespace Huewheel.Desktop.Host;

/// <summary>Finds sans-serif TTFs (bold for the HUD) through fontconfig, the way the desktop itself picks fonts.</summary>
internal static class FontLocator
{
    public const string Pattern = "sans-serif:bold";

    public const string RegularPattern = "sans-serif";

    /// <summary>The font file's path, or null when fontconfig is missing or names no usable file.</summary>
    public static string? Find(string pattern = Pattern)
    {
        try
        {
            // Arguments go as a list, never through a shell.
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            return IsUsable(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>raylib reads TrueType and OpenType outlines; other kinds (bitmap fonts) it cannot.</summary>
    public static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
