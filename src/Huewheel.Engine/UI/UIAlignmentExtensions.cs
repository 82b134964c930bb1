using System.Numerics;

namespace Huewheel.Engine.UI;

public static class UIAlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space: (0, 0) upper left, (1, 1) lower right.</summary>
    public static Vector2 ToFactors(this UIAlignment alignment)
    {
        int index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
