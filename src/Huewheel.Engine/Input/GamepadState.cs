using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// The first gamepad as the game sees it: buttons held and pressed this frame, with the left stick and the
/// right trigger folded into buttons (the stick as the d-pad, the trigger as A), and the frame it went away.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far the stick or trigger must go to count as pressed.</summary>
    public const float PressThreshold = 0.5f;

    /// <summary>How far back it must come to count as let go, so a stick resting near the line does not chatter.</summary>
    public const float ReleaseThreshold = 0.3f;

    private bool _rawConnected;
    private GamepadButtons _rawButtons;
    private Vector2 _rawStick;
    private float _rawTrigger;
    private GamepadButtons _analog;

    public bool Connected { get; private set; }

    /// <summary>It was there last frame and is gone in this one.</summary>
    public bool Disconnected { get; private set; }

    public GamepadButtons Held { get; private set; }

    public GamepadButtons Pressed { get; private set; }

    /// <summary>The host's reading of the pad: its buttons, the left stick (y down, -1..1) and the right trigger (0..1).</summary>
    public void Set(bool connected, GamepadButtons buttons, Vector2 leftStick, float rightTrigger)
    {
        _rawConnected = connected;
        _rawButtons = connected ? buttons : GamepadButtons.None;
        _rawStick = connected ? leftStick : Vector2.Zero;
        _rawTrigger = connected ? rightTrigger : 0f;
    }

    public bool IsHeld(GamepadButtons button) => (Held & button) != 0;

    public bool IsPressed(GamepadButtons button) => (Pressed & button) != 0;

    internal void BeginFrame()
    {
        Disconnected = Connected && !_rawConnected;
        Connected = _rawConnected;
        _analog = Fold(_analog, _rawStick.Y < 0f ? -_rawStick.Y : 0f, GamepadButtons.DPadUp);
        _analog = Fold(_analog, _rawStick.Y > 0f ? _rawStick.Y : 0f, GamepadButtons.DPadDown);
        _analog = Fold(_analog, _rawStick.X < 0f ? -_rawStick.X : 0f, GamepadButtons.DPadLeft);
        _analog = Fold(_analog, _rawStick.X > 0f ? _rawStick.X : 0f, GamepadButtons.DPadRight);
        _analog = Fold(_analog, _rawTrigger, GamepadButtons.A);
        var held = _rawButtons | _analog;
        Pressed = held & ~Held;
        Held = held;
    }

    private static GamepadButtons Fold(GamepadButtons analog, float amount, GamepadButtons button)
    {
        bool was = (analog & button) != 0;
        bool now = was ? amount > ReleaseThreshold : amount >= PressThreshold;
        return now ? analog | button : analog & ~button;
    }
}
