using Huewheel.Engine;

namespace Huewheel.Desktop.RunModes;

/// <summary>Headless runs print their own results; of the game's log only warnings and errors reach standard error.</summary>
internal sealed class QuietLogSink(TextWriter error) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) error.WriteLine(Log.Format(level, message));
    }
}
