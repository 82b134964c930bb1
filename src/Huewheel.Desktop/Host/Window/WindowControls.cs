using Huewheel.Engine.Services;

namespace Huewheel.Desktop.Host;

/// <summary>The window's switches as the game's pause screen sees them.</summary>
internal sealed class WindowControls : IWindowControls
{
    private readonly FullscreenPreference _fullscreen;
    private readonly AntiAliasingPreference _antiAliasing;
    private readonly bool _drawnWithAntiAliasing;

    public WindowControls(FullscreenPreference fullscreen, AntiAliasingPreference antiAliasing, bool drawnWithAntiAliasing)
    {
        _fullscreen = fullscreen;
        _antiAliasing = antiAliasing;
        _drawnWithAntiAliasing = drawnWithAntiAliasing;
    }

    /// <summary>Set once the game asked to close; the loop ends after the frame.</summary>
    public bool QuitAsked { get; private set; }

    public bool Fullscreen => _fullscreen.Wanted;

    public void ToggleFullscreen() => _fullscreen.Toggle();

    public bool AntiAliasing => _antiAliasing.Wanted;

    public bool AntiAliasingPending => _antiAliasing.Wanted != _drawnWithAntiAliasing;

    public void ToggleAntiAliasing() => _antiAliasing.Wanted = !_antiAliasing.Wanted;

    public void Quit() => QuitAsked = true;
}
