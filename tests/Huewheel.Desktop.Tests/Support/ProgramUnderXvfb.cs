using System.Diagnostics;

namespace Huewheel.Desktop.Tests.Support;

/// <summary>
/// Runs the built program in a real window on a virtual X display, with a null sound device, so the window,
/// drawing, sound and exit paths run as they do for a player.
/// </summary>
public static class ProgramUnderXvfb
{
    /// <summary>Why the window tests cannot run here, or null when they can. Without a CI variable a missing Xvfb only skips.</summary>
    public static string? MissingTool(out bool mustFail)
    {
        bool found = FindOnPath("xvfb-run") is not null;
        mustFail = !found && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        return found ? null : "xvfb-run is not installed (apt-get install xvfb); the window tests need it";
    }

    /// <summary>
    /// Runs the program once; a crash by signal (exit code above 128) while the virtual display was coming up is
    /// tried once more on a fresh display, since a display number freed a moment earlier can still be going away.
    /// </summary>
    public static (int ExitCode, string Output, string Error) Run(string workFolder, params string[] arguments)
    {
        var first = RunOnce(workFolder, arguments);
        return first.ExitCode > 128 ? RunOnce(workFolder, arguments) : first;
    }

    /// <summary>
    /// Runs the program once and plays <paramref name="keys"/> into its window with xdotool once it is up: each key
    /// is held for 0.1 s (several frames), "wait:S" pauses S seconds. Nothing is tried again.
    /// </summary>
    public static (int ExitCode, string Output, string Error) RunWithKeys(string workFolder, string[] keys, params string[] arguments)
    {
        string script = Path.Combine(workFolder, "keys.sh");
        File.WriteAllText(script, KeyScript);
        return RunOnce(workFolder, ["bash", script, .. keys, "--", "dotnet", ProgramPath, .. arguments], addProgram: false);
    }

    /// <summary>Whether xdotool is here to type into the window.</summary>
    public static bool HasXdotool => FindOnPath("xdotool") is not null;

    // The program starts in the background; the keys go to its window once it is mapped (the pointer rests on it,
    // so the keyboard follows it without a window manager); the script ends with the program's own exit code.
    private const string KeyScript = """
        keys=()
        while [ "$1" != "--" ]; do keys+=("$1"); shift; done
        shift
        "$@" &
        pid=$!
        wid=$(xdotool search --sync --onlyvisible --name '^Huewheel$' | head -1)
        xdotool mousemove --window "$wid" 8 8
        for k in "${keys[@]}"; do
          case "$k" in
            wait:*) sleep "${k#wait:}" ;;
            *) xdotool keydown "$k"; sleep 0.1; xdotool keyup "$k"; sleep 0.15 ;;
          esac
        done
        wait "$pid"
        """;

    private static (int ExitCode, string Output, string Error) RunOnce(string workFolder, string[] arguments, bool addProgram = true)
    {
        string home = Path.Combine(workFolder, "home");
        Directory.CreateDirectory(home);
        // A null ALSA device lets the sound path run for real on a machine without a sound card.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workFolder,
        };
        // A screen taller than the window, so the window keeps its 540 × 960 size.
        foreach (var argument in (string[])["-n", FreeDisplayNumber().ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1200x24"])
            start.ArgumentList.Add(argument);
        if (addProgram)
        {
            start.ArgumentList.Add("dotnet");
            start.ArgumentList.Add(ProgramPath);
        }
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit within two minutes");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    // A random display no server holds: xvfb-run -a counts up from 99, which races with a server just stopped.
    private static int FreeDisplayNumber()
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            int number = Random.Shared.Next(200, 5000);
            if (!File.Exists($"/tmp/.X{number}-lock") && !File.Exists($"/tmp/.X11-unix/X{number}")) return number;
        }
        return 99;
    }

    /// <summary>The program built beside the tests (the test project references it).</summary>
    private static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "huewheel.dll");

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
