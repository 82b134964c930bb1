namespace Huewheel.Desktop.RunModes;

/// <summary>Turns an unexpected fault into one line on the console and a report file with the details.</summary>
internal static class CrashReport
{
    public const int ExitCode = 70;

    public static int Write(Exception error, TextWriter console)
    {
        string path = Path.Combine(Path.GetTempPath(), $"huewheel-crash-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}.txt");
        try
        {
            File.WriteAllText(path, error.ToString());
            console.WriteLine($"huewheel: stopped on an internal error ({error.GetType().Name}: {error.Message}); the details are in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"huewheel: stopped on an internal error ({error.GetType().Name}: {error.Message})");
        }
        return ExitCode;
    }
}
