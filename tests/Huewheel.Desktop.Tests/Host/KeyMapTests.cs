/*
 * Pins sample translations from Raylib keys to engine keys: both ends of the letters, digits and
 * function keys, keypad Enter folded into Enter, and PageUp, which comes back as Key.None.
 */
using Huewheel.Desktop.Host;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Tests.Host;

public class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.RightAlt, Key.RightAlt)]
    [InlineData(KeyboardKey.PageUp, Key.None)]
    public void Raylib_keys_map_to_the_engines(KeyboardKey key, Key expected) => Assert.Equal(expected, KeyMap.ToEngine(key));
}
