using Huewheel.Engine.Resources;
using Huewheel.Engine.Storage;

namespace Huewheel.Engine.Services;

/// <summary>The platform services of one engine; the host replaces the defaults with real ones.</summary>
public sealed class EngineServices
{
    /// <summary>The key-value store that outlives the run; in memory unless the host gives a file store.</summary>
    public IPreferenceStore Preferences { get; set; } = new MemoryPreferenceStore();

    /// <summary>Settings assets from the content folder; set by the host (and by tests that need content).</summary>
    public SettingsAssets? Assets { get; set; }

    public IVibrator Vibrator { get; set; } = new NoVibrator();

    public IAnalyticsService? Analytics { get; set; }

    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The window's own switches (fullscreen, anti-aliasing, quit); null when headless.</summary>
    public IWindowControls? Window { get; set; }

    /// <summary>The ad network; null when the build has none (no ad ever loads).</summary>
    public IAdvertisingService? Advertising { get; set; }
}
