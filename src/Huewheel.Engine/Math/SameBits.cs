using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Bit-for-bit equality, for caches keyed on their inputs: -0 and 0 (or two NaNs) differ, so a cached result is
/// the one the inputs would give afresh. Compared one float at a time: the vector form kept every caller that
/// inlines it out of the precompiled image, so each was compiled at run time during the first level.
/// </summary>
public static class SameBits
{
    public static bool Of(Vector3 a, Vector3 b) => Of(a.X, b.X) && Of(a.Y, b.Y) && Of(a.Z, b.Z);

    public static bool Of(Quaternion a, Quaternion b) => Of(a.X, b.X) && Of(a.Y, b.Y) && Of(a.Z, b.Z) && Of(a.W, b.W);

    public static bool Of(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
