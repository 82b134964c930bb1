/*
 * Translates raylib key codes through one stateless switch, so the code that drains the key queue
 * can work in engine keys. Both Enter keys give the same result, so the mapping cannot be
 * reversed.
 */
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>raylib's key codes to the engine's keys; keys the game has no name for map to <see cref="Key.None"/>.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, digits and function keys map by offset, which needs both enums to number each run
    /// consecutively: C is 2 past A, giving Key.A + 2.
    /// </summary>
    public static Key ToEngine(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.LeftShift => Key.LeftShift,
        KeyboardKey.RightShift => Key.RightShift,
        KeyboardKey.LeftControl => Key.LeftControl,
        KeyboardKey.RightControl => Key.RightControl,
        KeyboardKey.LeftAlt => Key.LeftAlt,
        KeyboardKey.RightAlt => Key.RightAlt,
        _ => Key.None,
    };
}
