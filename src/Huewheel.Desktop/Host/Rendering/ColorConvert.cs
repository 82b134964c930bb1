/*
 * Clamps and rounds channels, alpha included, with no gamma step.
 */
using EngineColor = Huewheel.Engine.Color;

namespace Huewheel.Desktop.Host;

/// <summary>Engine colours (floats 0..1) to raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
