namespace Huewheel.Engine.Services;

/// <summary>A strip ad that stays on screen while play goes on.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    /// <summary>Raised with the network's reason when a load comes back empty.</summary>
    event Action<string>? FailedToLoad;

    bool IsLoaded { get; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    bool IsShowing { get; }

    AdSize Size { get; }

    AdPosition Position { get; }

    void Load(AdRequest request);

    /// <summary>Puts a hidden banner back; a banner that loads shows itself without it.</summary>
    void Show();

    void Hide();

    /// <summary>Takes the banner down for good; later calls on it do nothing.</summary>
    void Destroy();
}
