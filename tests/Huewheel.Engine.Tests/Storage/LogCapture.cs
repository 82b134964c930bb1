namespace Huewheel.Engine.Tests.Storage;

/// <summary>Captures the engine log, keeping only lines about one folder, since tests run side by side.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly CapturingLogSink _sink = new();
    private readonly IDisposable _attachment;
    private readonly string _about;

    public LogCapture(string about)
    {
        _about = about;
        _attachment = Log.Attach(_sink);
    }

    public string[] Warnings => Lines(LogLevel.Warning);

    public string[] Infos => Lines(LogLevel.Info);

    private string[] Lines(LogLevel level) =>
        [.. _sink.Lines.Where(l => l.Level == level && l.Message.Contains(_about, StringComparison.Ordinal)).Select(l => l.Message)];

    public void Dispose() => _attachment.Dispose();
}
