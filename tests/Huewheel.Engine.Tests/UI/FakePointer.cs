using System.Numerics;

namespace Huewheel.Engine.Tests.UI;

/// <summary>A pointer the test moves by hand, in canvas units.</summary>
internal sealed class FakePointer : IInputSource
{
    public bool Held { get; set; }

    public Vector2 Position { get; set; }

    public void Poll(InputState state)
    {
        state.SetPointerHeld(Held);
        state.PointerPosition = Position;
    }
}
