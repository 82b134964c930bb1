using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Draws zero-terminated UTF-8 text without building strings, with a soft drop shadow for legibility.</summary>
internal static unsafe class TextDrawing
{
    /// <summary>Draws the text with its anchor point (0..1 of its own width) at <paramref name="position"/>.</summary>
    public static void Draw(Font font, ReadOnlySpan<byte> text, Vector2 position, float size, float anchorX, Color color)
    {
        fixed (byte* bytes = text)
        {
            var s = (sbyte*)bytes;
            float spacing = size * 0.02f;
            var measured = Raylib.MeasureTextEx(font, s, size, spacing);
            var at = new Vector2(MathF.Round(position.X - measured.X * anchorX), MathF.Round(position.Y));
            var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.35f));
            Raylib.DrawTextEx(font, s, at + new Vector2(0f, MathF.Max(1f, size * 0.05f)), size, spacing, shadow);
            Raylib.DrawTextEx(font, s, at, size, spacing, color);
        }
    }
}
