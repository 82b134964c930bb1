using System.Numerics;

namespace Huewheel.Engine.Tests.UI;

/// <summary>A pointer the test moves by hand, in canvas units, with keys and a gamepad for the next poll.</summary>
internal sealed class FakePointer : IInputSource
{
    public bool Held { get; set; }

    public Vector2 Position { get; set; }

    public bool ShiftHeld { get; set; }

    public List<Key> KeysNextPoll { get; } = [];

    public GamepadButtons PadButtons { get; set; }

    public void Poll(InputState state)
    {
        state.SetPointerHeld(Held);
        state.PointerPosition = Position;
        state.ShiftHeld = ShiftHeld;
        foreach (var key in KeysNextPoll) state.AddKeyPressed(key);
        KeysNextPoll.Clear();
        state.Gamepad.Set(PadButtons != GamepadButtons.None, PadButtons, Vector2.Zero, 0f);
    }
}
