using Huewheel.Engine;

namespace Huewheel.Game.Tests.Support;

/// <summary>A finger on the screen that the test puts down and lifts.</summary>
internal sealed class TestInput : IInputSource
{
    public bool Held { get; set; }

    public Key? KeyDown { get; set; }

    public void Poll(InputState state)
    {
        state.SetPointerHeld(Held);
        if (KeyDown is { } key) state.AddKeyPressed(key);
        KeyDown = null;
    }
}
