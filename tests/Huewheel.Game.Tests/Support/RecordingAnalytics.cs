/*
 * Keeps each logged event as a tuple in call order and runs the dependency callback before
 * returning, so tests can assert straight away.
 */
using Huewheel.Engine.Services;

namespace Huewheel.Game.Tests.Support;

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, string Parameter, int Value)> Events { get; } = [];

    public bool CollectionEnabled { get; set; } = true;

    public void CheckDependenciesAsync(Action completed) => completed();

    public void LogEvent(string name, string parameterName, int value) => Events.Add((name, parameterName, value));
}
