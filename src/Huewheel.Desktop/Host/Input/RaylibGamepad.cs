using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The first gamepad as raylib reports it, handed to the engine as it is: the engine maps it to fire and screen commands.</summary>
internal static class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (GamepadButton From, GamepadButtons To)[] s_buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.MiddleLeft, GamepadButtons.Back),
        (GamepadButton.LeftFaceUp, GamepadButtons.DPadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DPadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DPadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DPadRight),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
    ];

    public static void Poll(InputState state)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            state.Gamepad.Set(false, GamepadButtons.None, Vector2.Zero, 0f);
            return;
        }
        var held = GamepadButtons.None;
        foreach (var (from, to) in s_buttons)
        {
            if (Raylib.IsGamepadButtonDown(Pad, from)) held |= to;
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        // The trigger axis rests at -1 and reads 0 on pads without one: only its far half counts.
        float trigger = Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger), 0f, 1f);
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2)) trigger = 1f;
        state.Gamepad.Set(true, held, stick, trigger);
    }
}
