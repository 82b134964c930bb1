using System.Text.Json;
using Huewheel.Engine;
using Huewheel.Engine.Services;

namespace Huewheel.Desktop.Services;

/// <summary>
/// Analytics on the desktop: each event is one JSON line (name, parameter, value, UTC time) appended to
/// a file in the data folder.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly string _path;
    private volatile bool _collectionEnabled;
    private bool _warned;

    public JsonLinesAnalytics(string path) => _path = path;

    public bool CollectionEnabled
    {
        get => _collectionEnabled;
        set => _collectionEnabled = value;
    }

    public void CheckDependenciesAsync(Action completed)
    {
        // The check is only whether the folder is there; it runs off the main thread like a real service's would.
        _ = Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
            completed();
        });
    }

    public void LogEvent(string name, string parameterName, int value)
    {
        if (!_collectionEnabled) return;
        var line = JsonSerializer.Serialize(new AnalyticsEvent(name, parameterName, value, DateTime.UtcNow), AnalyticsJson.Default.AnalyticsEvent);
        try
        {
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics events cannot be written to {_path}: {e.Message}");
        }
    }
}
