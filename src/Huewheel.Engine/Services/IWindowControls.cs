namespace Huewheel.Engine.Services;

/// <summary>What the game's pause screen may ask of the window it runs in; none when headless.</summary>
public interface IWindowControls
{
    bool Fullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Anti-aliasing as it is set (and remembered) now.</summary>
    bool AntiAliasing { get; }

    /// <summary>The set value differs from what the open window draws with: it takes effect on the next launch.</summary>
    bool AntiAliasingPending { get; }

    void ToggleAntiAliasing();

    /// <summary>Saves and closes once the current frame is done.</summary>
    void Quit();
}
