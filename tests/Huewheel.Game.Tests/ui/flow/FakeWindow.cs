using Huewheel.Engine.Services;

namespace Huewheel.Game.Tests.ui.flow;

/// <summary>A window the pause screen can switch, drawn with anti-aliasing on.</summary>
internal sealed class FakeWindow : IWindowControls
{
    public bool Fullscreen { get; private set; }

    public bool AntiAliasing { get; private set; } = true;

    public bool AntiAliasingPending => !AntiAliasing;

    public int Quits { get; private set; }

    public void ToggleFullscreen() => Fullscreen = !Fullscreen;

    public void ToggleAntiAliasing() => AntiAliasing = !AntiAliasing;

    public void Quit() => Quits++;
}
