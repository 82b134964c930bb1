#pragma warning disable CA1050 // Global namespace on purpose.

using Huewheel.Engine;

/// <summary>Switches analytics collection on once the service's start-up check has finished, whatever its outcome.</summary>
public sealed class AnalyticsInit : SceneComponent
{
    protected override void Start()
    {
        var analytics = SceneObject.Engine?.Services.Analytics;
        // The completion may arrive on a worker thread: it touches the service's own switch and nothing else.
        analytics?.CheckDependenciesAsync(() => analytics.CollectionEnabled = true);
    }
}
