using Huewheel.Engine;

namespace Game;

/// <summary>Puts the built-in player's finger on the screen: the host's own input, with the pointer held as the player decides.</summary>
internal sealed class AutoPlayerInput : IInputSource
{
    public IInputSource? Inner { get; set; }

    public bool Hold { get; set; }

    public void Poll(InputState state)
    {
        Inner?.Poll(state);
        state.SetPointerHeld(Hold);
    }
}
