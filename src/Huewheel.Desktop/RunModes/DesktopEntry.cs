using System.Text;
using Raylib_cs;

namespace Huewheel.Desktop.RunModes;

/// <summary>
/// The Linux menu entry: <c>applications/huewheel.desktop</c> that starts this very program, and the app icon at
/// 48, 128 and 256 pixels under <c>icons/hicolor/</c>, both below a share folder such as <c>~/.local/share</c>.
/// </summary>
internal static class DesktopEntry
{
    public const string AppIcon = "icons/app.png";

    public static readonly int[] IconSizes = [48, 128, 256];

    /// <returns>The program's exit code.</returns>
    public static int Write(string shareFolder, string contentFolder, TextWriter output, TextWriter error)
    {
        string share = Path.GetFullPath(shareFolder);
        string entry = Path.Combine(share, "applications", "huewheel.desktop");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            File.WriteAllText(entry, Text(ExecLine()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"huewheel: cannot write the menu entry {entry}: {e.Message}");
            return 1;
        }
        output.WriteLine($"menu entry {entry}");

        string picture = Path.Combine(contentFolder, AppIcon);
        if (!File.Exists(picture))
        {
            error.WriteLine($"huewheel: no icons written: the app icon {picture} is missing");
            return 0;
        }
        return WriteIcons(picture, share, output, error);
    }

    /// <summary>The entry's text for a program started by <paramref name="exec"/> (already quoted for the Exec key).</summary>
    public static string Text(string exec) =>
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Name=Huewheel\n" +
        "Comment=Hold to fire coloured balls at a turning wheel; paint every tile, touch no obstacle\n" +
        $"Exec={exec}\n" +
        "Icon=huewheel\n" +
        "Terminal=false\n" +
        "Categories=Game;ArcadeGame;\n" +
        "StartupWMClass=Huewheel\n";

    /// <summary>
    /// One argument as the Exec key wants it: in double quotes, with quote, backtick, dollar and backslash escaped,
    /// then backslashes doubled again for the key's string value, and % written as %%.
    /// </summary>
    public static string QuoteForExec(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '\n' or '\r' or '\t' || char.IsControl(c))
                throw new ArgumentException("a path with control characters cannot go into a menu entry", nameof(argument));
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }

    private static string ExecLine()
    {
        string process = Environment.ProcessPath ?? "huewheel";
        // Run through the SDK's host (dotnet huewheel.dll): the entry starts the same way.
        if (Path.GetFileNameWithoutExtension(process) == "dotnet")
            return $"{QuoteForExec(process)} {QuoteForExec(Path.Combine(AppContext.BaseDirectory, "huewheel.dll"))}";
        return QuoteForExec(process);
    }

    private static int WriteIcons(string picture, string share, TextWriter output, TextWriter error)
    {
        // Image work runs on the CPU: no window is needed.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var source = Raylib.LoadImage(picture);
        if (!Raylib.IsImageValid(source))
        {
            error.WriteLine($"huewheel: the app icon {picture} is not a picture that can be read");
            return 1;
        }
        try
        {
            foreach (int size in IconSizes)
            {
                string folder = Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(folder);
                string file = Path.Combine(folder, "huewheel.png");
                var copy = Raylib.ImageCopy(source);
                Raylib.ImageResize(ref copy, size, size);
                bool written = Raylib.ExportImage(copy, file);
                Raylib.UnloadImage(copy);
                if (!written)
                {
                    error.WriteLine($"huewheel: cannot write the icon {file}");
                    return 1;
                }
                output.WriteLine($"icon {file}");
            }
        }
        finally
        {
            Raylib.UnloadImage(source);
        }
        return 0;
    }
}
