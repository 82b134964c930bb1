/*
 * Computes the icon pixel by pixel: the background's alpha is scaled by how much of the pixel the
 * rounded tile covers, then the character is blended over it into a new texture of the same size.
 */
using Huewheel.Engine;

/// <summary>The app's icon: a character icon laid over a rounded tile of one colour.</summary>
public static class AppIconComposer
{
    public static Texture Compose(Texture icon, Color background)
    {
        ArgumentNullException.ThrowIfNull(icon);
        int w = icon.Width, h = icon.Height;
        var result = new Texture(w, h);
        float radius = MathF.Min(w, h) * 0.2f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The half steps sample at the pixel's centre.
                float tile = RoundedCoverage(x + 0.5f, y + 0.5f, w, h, radius);
                var front = icon.GetPixel(x, y);
                var under = background with { A = background.A * tile };
                // Straight-alpha "over".
                float a = front.A + (under.A * (1f - front.A));
                // Dividing by the combined alpha turns the weighted sums back into straight
                // colour; the zero case avoids 0 / 0.
                var c = a <= 0f
                    ? Color.Clear
                    : new Color(
                        ((front.R * front.A) + (under.R * under.A * (1f - front.A))) / a,
                        ((front.G * front.A) + (under.G * under.A * (1f - front.A))) / a,
                        ((front.B * front.A) + (under.B * under.A * (1f - front.A))) / a,
                        a);
                result.SetPixel(x, y, c);
            }
        }
        result.Apply();
        return result;
    }

    // 1 inside the rounded square, 0 outside, a one-pixel soft edge between.
    private static float RoundedCoverage(float x, float y, int w, int h, float radius)
    {
        // Distance past the corner circle's centre line, zero between the two. With w 100 and
        // radius 20, x = 0.5 gives 19.5 and x = 50.5 gives 0.
        float dx = MathF.Max(MathF.Max(radius - x, x - (w - radius)), 0f);
        float dy = MathF.Max(MathF.Max(radius - y, y - (h - radius)), 0f);
        float outside = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
