namespace Huewheel.Engine.Services;

/// <summary>The platform services of one engine; the host replaces the defaults with real ones.</summary>
public sealed class EngineServices
{
    public IVibrator Vibrator { get; set; } = new NoVibrator();

    public IAnalyticsService? Analytics { get; set; }

    public IUrlOpener? UrlOpener { get; set; }
}
