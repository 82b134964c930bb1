namespace Huewheel.Desktop.Host;

/// <summary>
/// The pixel sizes UI fonts are rasterised at, each at most a fifth above the last: any text is drawn from an
/// atlas at most a fifth larger than itself (crisp under bilinear filtering), and a window being resized loads few.
/// </summary>
internal static class FontSizeLadder
{
    private static readonly int[] s_sizes = [12, 14, 16, 19, 22, 26, 31, 37, 44, 52, 62, 74, 88, 105, 126, 151, 181, 217, 256];

    public static int Count => s_sizes.Length;

    public static int SizeAt(int rung) => s_sizes[rung];

    /// <summary>The smallest rung at least <paramref name="pixelSize"/> tall; the top rung for anything bigger.</summary>
    public static int RungFor(float pixelSize)
    {
        for (int i = 0; i < s_sizes.Length; i++)
        {
            // A hair of tolerance keeps 24.001 px on the 24 rung.
            if (s_sizes[i] >= pixelSize - 0.01f) return i;
        }
        return s_sizes.Length - 1;
    }

    /// <summary>The loaded rung closest to <paramref name="rung"/>, the larger one on a tie (shrinking blurs less than stretching); null when none is.</summary>
    public static int? NearestLoaded<T>(int rung, T?[] loaded) where T : struct
    {
        for (int distance = 1; distance < loaded.Length; distance++)
        {
            if (rung + distance < loaded.Length && loaded[rung + distance].HasValue) return rung + distance;
            if (rung - distance >= 0 && loaded[rung - distance].HasValue) return rung - distance;
        }
        return null;
    }
}
