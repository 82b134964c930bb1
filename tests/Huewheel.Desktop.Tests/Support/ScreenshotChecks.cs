namespace Huewheel.Desktop.Tests.Support;

/// <summary>Questions about a screenshot that hold whatever exact picture the game draws.</summary>
public static class ScreenshotChecks
{
    /// <summary>A patch of sky (by default a band across the top centre): one soft colour, neither black nor white. Null when it holds.</summary>
    public static string? SkyProblem(PngImage image, double x0 = 0.3, double x1 = 0.7, double y0 = 0.08, double y1 = 0.12)
    {
        var (r0, g0, b0) = image[(int)(image.Width * (x0 + x1) / 2), (int)(image.Height * (y0 + y1) / 2)];
        int spread = 0;
        foreach (var (r, g, b) in Pixels(image, x0, x1, y0, y1))
        {
            int luma = (r * 299 + g * 587 + b * 114) / 1000;
            if (luma < 25) return $"the sky is black at the top ({r}, {g}, {b})";
            if (luma > 250) return $"the sky is white at the top ({r}, {g}, {b})";
            spread = Math.Max(spread, Math.Max(Math.Abs(r - r0), Math.Max(Math.Abs(g - g0), Math.Abs(b - b0))));
        }
        return spread <= 16 ? null : $"the top band is not one colour (channels differ by up to {spread})";
    }

    /// <summary>How many colours the picture has, at 4 bits a channel: a blank frame has one or two.</summary>
    public static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        foreach (var (r, g, b) in Pixels(image, 0, 1, 0, 1)) seen.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
        return seen.Count;
    }

    /// <summary>
    /// How many of twelve hue sectors are well represented among the saturated pixels of a region
    /// (fractions of the picture's width and height): a painted wheel shows several.
    /// </summary>
    public static int SaturatedHues(PngImage image, double x0, double x1, double y0, double y1)
    {
        var counts = new int[12];
        int total = 0;
        foreach (var (r, g, b) in Pixels(image, x0, x1, y0, y1))
        {
            total++;
            var (hue, saturation, value) = Hsv(r, g, b);
            if (saturation > 0.35 && value > 0.3) counts[(int)(hue / 30.0) % 12]++;
        }
        return counts.Count(c => c > total * 0.004);
    }

    /// <summary>
    /// How many distinct strong colours (5 bits a channel) cover at least <paramref name="minPixels"/> pixels each
    /// in a region: a palette runs its colours along the painted tiles, so a painted wheel shows many.
    /// </summary>
    public static int SaturatedColours(PngImage image, double x0, double x1, double y0, double y1, int minPixels)
    {
        var counts = new Dictionary<int, int>();
        foreach (var (r, g, b) in Pixels(image, x0, x1, y0, y1))
        {
            var (_, saturation, value) = Hsv(r, g, b);
            if (saturation <= 0.35 || value <= 0.3) continue;
            int key = (r >> 3) << 10 | (g >> 3) << 5 | b >> 3;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts.Values.Count(c => c >= minPixels);
    }

    /// <summary>The share of a region's pixels that stand out from the region's typical colour: a figure on a plain ground.</summary>
    public static double StandingOut(PngImage image, double x0, double x1, double y0, double y1)
    {
        var pixels = Pixels(image, x0, x1, y0, y1).ToList();
        var median = (R: Median(pixels.Select(p => (int)p.R)), G: Median(pixels.Select(p => (int)p.G)), B: Median(pixels.Select(p => (int)p.B)));
        int outstanding = pixels.Count(p => Math.Abs(p.R - median.R) + Math.Abs(p.G - median.G) + Math.Abs(p.B - median.B) > 90);
        return outstanding / (double)pixels.Count;
    }

    /// <summary>The typical colour of a region: the median of each channel.</summary>
    public static (int R, int G, int B) MedianColour(PngImage image, double x0, double x1, double y0, double y1)
    {
        var pixels = Pixels(image, x0, x1, y0, y1).ToList();
        return (Median(pixels.Select(p => (int)p.R)), Median(pixels.Select(p => (int)p.G)), Median(pixels.Select(p => (int)p.B)));
    }

    /// <summary>Dark pixels in a region: none of their channels above <paramref name="max"/>.</summary>
    public static int CountDark(PngImage image, double x0, double x1, double y0, double y1, int max = 100) =>
        Pixels(image, x0, x1, y0, y1).Count(p => Math.Max(p.R, Math.Max(p.G, p.B)) <= max);

    /// <summary>How far apart two colours are: the sum of their channels' differences, 0 to 765.</summary>
    public static int ColourDistance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Pixels whose hue lies within 25 degrees of <paramref name="hue"/>, strongly coloured, in a region.</summary>
    public static int CountHue(PngImage image, double hue, double x0, double x1, double y0, double y1) =>
        Pixels(image, x0, x1, y0, y1).Count(p =>
        {
            var (h, s, v) = Hsv(p.R, p.G, p.B);
            double distance = Math.Abs(h - hue);
            return s > 0.45 && v > 0.3 && Math.Min(distance, 360 - distance) < 25;
        });

    /// <summary>Near-black pixels in a region: dark text such as the cards' titles.</summary>
    public static int CountDark(PngImage image, double x0, double x1, double y0, double y1) =>
        Pixels(image, x0, x1, y0, y1).Count(p => Math.Max(p.R, Math.Max(p.G, p.B)) < 90);

    /// <summary>Pixels that differ between two pictures of the same size.</summary>
    public static int CountDifferent(PngImage a, PngImage b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y]) count++;
            }
        }
        return count;
    }

    /// <summary>Near-white pixels in a region: text, in the colour the game's labels use.</summary>
    public static int CountWhite(PngImage image, double x0, double x1, double y0, double y1) =>
        Pixels(image, x0, x1, y0, y1).Count(p => Math.Min(p.R, Math.Min(p.G, p.B)) > 225);

    private static IEnumerable<(byte R, byte G, byte B)> Pixels(PngImage image, double x0, double x1, double y0, double y1)
    {
        int xs = (int)(x0 * image.Width), xe = Math.Min(image.Width, (int)(x1 * image.Width));
        int ys = (int)(y0 * image.Height), ye = Math.Min(image.Height, (int)(y1 * image.Height));
        for (int y = ys; y < ye; y++)
        {
            for (int x = xs; x < xe; x++) yield return image[x, y];
        }
    }

    private static int Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static (double Hue, double Saturation, double Value) Hsv(byte r, byte g, byte b)
    {
        double rf = r / 255.0, gf = g / 255.0, bf = b / 255.0;
        double max = Math.Max(rf, Math.Max(gf, bf)), min = Math.Min(rf, Math.Min(gf, bf)), d = max - min;
        double hue = d == 0 ? 0 : max == rf ? 60 * (((gf - bf) / d) % 6) : max == gf ? 60 * ((bf - rf) / d + 2) : 60 * ((rf - gf) / d + 4);
        if (hue < 0) hue += 360;
        return (hue, max == 0 ? 0 : d / max, max);
    }
}
