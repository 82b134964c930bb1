using System.Diagnostics;

namespace Huewheel.Desktop.Tests.Support;

/// <summary>Starts the built program as a child process with a home of its own and a null sound device.</summary>
public static class ProgramProcess
{
    /// <summary>The program built beside the tests (the test project references it).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "huewheel.dll");

    /// <summary>The runtime host the SDK runs the tests under; a bare "dotnet" outside it.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>Start settings for the program with <paramref name="arguments"/>, output redirected.</summary>
    public static ProcessStartInfo StartInfo(string workFolder, IEnumerable<string> arguments)
    {
        var start = NewStartInfo(DotnetHost, workFolder);
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Start settings for <paramref name="program"/> with the program's home and data folders set up.</summary>
    public static ProcessStartInfo NewStartInfo(string program, string workFolder)
    {
        string home = Path.Combine(workFolder, "home");
        Directory.CreateDirectory(home);
        // A null ALSA device lets the sound path run for real on a machine without a sound card.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workFolder,
        };
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        return start;
    }

    /// <summary>Runs to the end and returns the exit code and both outputs.</summary>
    public static (int ExitCode, string Output, string Error) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not exit within two minutes");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    public static string? FindOnPath(string name)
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
