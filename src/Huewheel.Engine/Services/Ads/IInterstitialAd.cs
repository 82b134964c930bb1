namespace Huewheel.Engine.Services;

/// <summary>A full-window ad shown between two screens; the player closes it.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opened;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    /// <summary>Covers the window when loaded; otherwise nothing happens.</summary>
    void Show();

    void Destroy();
}
