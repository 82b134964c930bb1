namespace Huewheel.Engine.Services;

/// <summary>Named events with one whole-number parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service needs; <paramref name="completed"/> may run on a worker thread.</summary>
    void CheckDependenciesAsync(Action completed);

    /// <summary>Events are recorded only while collection is on.</summary>
    bool CollectionEnabled { get; set; }

    void LogEvent(string name, string parameterName, int value);
}
