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
        bool found = ProgramProcess.FindOnPath("Xvfb") is not null;
        mustFail = !found && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        return found ? null : "Xvfb is not installed (apt-get install xvfb); the window tests need it";
    }

    /// <summary>True when the window tests cannot run here and may skip (said in the log); fails when CI must run them.</summary>
    public static bool CannotRun(Xunit.Abstractions.ITestOutputHelper log)
    {
        string? missing = MissingTool(out bool mustFail);
        if (missing is null) return false;
        Assert.False(mustFail, $"{missing}, and CI must run them");
        log.WriteLine($"Skipped: {missing}.");
        return true;
    }

    /// <summary>Runs the program once on a display of its own.</summary>
    public static (int ExitCode, string Output, string Error) Run(string workFolder, params string[] arguments) =>
        RunOnDisplay(workFolder, [ProgramProcess.DotnetHost, ProgramProcess.ProgramPath, .. arguments]);

    /// <summary>
    /// Runs the program once and plays <paramref name="keys"/> into its window with xdotool once it is up: each key
    /// is held for 0.1 s (several frames); "wait:S" pauses S seconds; "until:N:TEXT:KEY" presses KEY again and again
    /// until the file named by "watch:FILE" holds TEXT N times (a minute at most), so the keys follow the game's
    /// own pace rather than the clock's.
    /// </summary>
    public static (int ExitCode, string Output, string Error) RunWithKeys(string workFolder, string[] keys, params string[] arguments)
    {
        string script = Path.Combine(workFolder, "keys.sh");
        File.WriteAllText(script, KeyScript);
        return RunOnDisplay(workFolder, ["bash", script, .. keys, "--", ProgramProcess.DotnetHost, ProgramProcess.ProgramPath, .. arguments]);
    }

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
        press() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; sleep 0.15; }
        seen() { [ -f "$watch" ] && [ "$(grep -c -- "$2" "$watch")" -ge "$1" ]; }
        for k in "${keys[@]}"; do
          case "$k" in
            watch:*) watch="${k#watch:}" ;;
            wait:*) sleep "${k#wait:}" ;;
            until:*)
              IFS=: read -r _ count text key <<<"$k"
              for _ in $(seq 240); do seen "$count" "$text" && break; press "$key"; done ;;
            *) press "$k" ;;
          esac
        done
        wait "$pid"
        """;

    // Each run gets a server of its own that picks a free display number itself, so parallel tests never share one.
    private static (int ExitCode, string Output, string Error) RunOnDisplay(string workFolder, string[] command)
    {
        using var display = VirtualDisplay.Start();
        var start = ProgramProcess.NewStartInfo(command[0], workFolder);
        foreach (var argument in command.AsSpan(1)) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("XAUTHORITY");
        return ProgramProcess.Run(start);
    }

    /// <summary>Whether xdotool is here to drive the window's mouse and keyboard.</summary>
    public static bool HasXdotool => ProgramProcess.FindOnPath("xdotool") is not null;

    /// <summary>
    /// Runs the program once with a player at the keyboard and mouse: <paramref name="input"/> is a bash fragment
    /// of xdotool commands, run once the window is up, with the window's id in <c>$W</c>.
    /// </summary>
    public static (int ExitCode, string Output, string Error) RunWithInput(string workFolder, string input, params string[] arguments) =>
        RunWithInput(workFolder, input, "^Huewheel$", arguments);

    /// <summary>As above, waiting for a window whose title matches <paramref name="windowTitle"/> (a regular expression).</summary>
    public static (int ExitCode, string Output, string Error) RunWithInput(string workFolder, string input, string windowTitle, string[] arguments)
    {
        string script = Path.Combine(workFolder, "input.sh");
        File.WriteAllText(script, $$"""
            host="$1"; program="$2"; shift 2
            "$host" "$program" "$@" &
            pid=$!
            W=$(timeout 60 xdotool search --sync --name '{{windowTitle}}' 2>/dev/null | head -1)
            if [ -n "$W" ]; then
            {{input}}
            fi
            wait $pid
            """);
        return RunOnDisplay(workFolder, ["bash", script, ProgramProcess.DotnetHost, ProgramProcess.ProgramPath, .. arguments]);
    }
}
