/*
 * Holds the shared interface colours and derives lighter or darker shades from them. Wheel repeats
 * the values of Coral, Gold, Mint, Ocean and Berry as literals, so a change to one of those must
 * be made in both places. Each read of Wheel builds a new array, so a caller may alter its own.
 */
using Huewheel.Engine;

namespace Game.Scenes.UI;

/// <summary>The interface's colours, taken from the ball palettes so the screens belong to the wheels.</summary>
public static class UIPalette
{
    public static Color Ink => new(0.11f, 0.12f, 0.24f);

    public static Color InkSoft => new(0.36f, 0.38f, 0.52f);

    public static Color Card => new(0.98f, 0.97f, 1f);

    public static Color CardShade => new(0.91f, 0.9f, 0.96f);

    public static Color Backdrop => new(0.07f, 0.08f, 0.18f, 0.72f);

    public static Color Night => new(0.09f, 0.1f, 0.22f);

    public static Color Coral => new(1f, 0.45f, 0.35f);

    public static Color Ocean => new(0.1f, 0.45f, 0.85f);

    public static Color Mint => new(0.2f, 0.75f, 0.55f);

    public static Color Berry => new(0.6f, 0.2f, 0.55f);

    public static Color Gold => new(1f, 0.8f, 0.3f);

    public static Color GoldDeep => new(0.85f, 0.58f, 0.12f);

    public static Color White => Color.White;

    /// <summary>The wheel colours, in the order a finished wheel shows them.</summary>
    public static Color[] Wheel =>
    [
        new(1f, 0.45f, 0.35f), new(1f, 0.8f, 0.3f), new(0.75f, 0.95f, 0.6f), new(0.2f, 0.75f, 0.55f),
        new(0.35f, 0.85f, 0.9f), new(0.1f, 0.45f, 0.85f), new(0.6f, 0.2f, 0.55f), new(0.95f, 0.45f, 0.6f),
    ];

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };

    /// <summary>
    /// Blends towards black but keeps the alpha of c: Coral darkened by 0.3 gives (0.7, 0.315,
    /// 0.245).
    /// </summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { A = c.A };
}
