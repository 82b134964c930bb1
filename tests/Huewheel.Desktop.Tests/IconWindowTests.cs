/*
 * Runs the whole program on a virtual display and judges the pictures it leaves behind. One test
 * has it draw the icons and checks each skin's cut-out, shading and body colour; the other takes a
 * screenshot of the skin grid and looks for each skin's colour in its tile. Both read the skins
 * from the game's own content, so a new skin is checked without changing the tests. Every test
 * works in its own temporary folder, which Dispose deletes, and first asks CannotRun whether the
 * needed tools are there.
 */
using Huewheel.Desktop.Tests.Support;
using Huewheel.Engine.Resources;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests;

/// <summary>The icon tool in a real window, and the skin grid showing the icons it drew.</summary>
public sealed class IconWindowTests : IDisposable
{
    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-icons-").FullName;

    public IconWindowTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Opens the content and loads the skins at each use, so the tests keep the result in a local.
    /// </summary>
    private static PlayerSkins Skins => GameContent.Open(ContentFolder.Locate()).Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME);

    [Fact]
    public void Make_icons_draws_each_skins_own_character_cut_out_and_the_app_icon()
    {
        if (CannotRun()) return;
        string icons = Path.Combine(_folder, "icons");

        var (code, output, error) = ProgramUnderXvfb.Run(_folder, "--make-icons", icons, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.Contains("Icons Created!", output + error);
        var skins = Skins;
        var bodies = new List<(int R, int G, int B)>();
        foreach (var skin in skins)
        {
            var image = PngImage.Load(Path.Combine(icons, "skins", skin.id + "_icon.png"));
            Assert.Equal((256, 256), (image.Width, image.Height));
            // Cut out: the corners are empty, the middle is the character, in more than one shade.
            Assert.Equal(0, image.Alpha(2, 2) + image.Alpha(253, 2) + image.Alpha(2, 253) + image.Alpha(253, 253));
            int covered = 0;
            for (int y = 0; y < 256; y += 2)
            {
                for (int x = 0; x < 256; x += 2) covered += image.Alpha(x, y) > 200 ? 1 : 0;
            }
            // Every second pixel each way gives 16384 samples, so the character must cover roughly
            // 9 to 73 percent of the icon: neither missing nor a filled square.
            Assert.InRange(covered, 1500, 12000);
            Assert.True(ScreenshotChecks.DistinctColours(image) >= 12, $"{skin.id}: the icon is nearly one colour");
            // Added in the order of the skins, so that bodies[i] belongs to skins[i] in the loop
            // below.
            bodies.Add(BodyColour(image));
        }

        // Each icon's body is nearest to its own skin's colour of all the skins' colours.
        for (int i = 0; i < skins.Count; i++)
        {
            var body = bodies[i];
            // On a tie MinBy takes the first, so two skins with the same body colour would make
            // the later one fail here.
            int nearest = Enumerable.Range(0, skins.Count).MinBy(j => Distance(body, skins[j].bodyColor));
            Assert.True(nearest == i, $"{skins[i].id}'s icon body {body} looks like {skins[nearest].id}");
        }

        var app = PngImage.Load(Path.Combine(icons, "app.png"));
        Assert.Equal((256, 256), (app.Width, app.Height));
        // Unlike the cut-out skin icons, the app icon is opaque near its top edge.
        Assert.Equal(255, app.Alpha(128, 20));
        _log.WriteLine(output);
    }

    [Fact]
    public void The_skin_grid_shows_each_skins_icon_in_its_tile()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "skins.png");

        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--scene", "skin-grid", "--frames", "300", "--screenshot", shot, "--steady",
            "--ads-fill", "0", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.DoesNotContain("no texture", error);
        var image = PngImage.Load(shot);
        var skins = Skins;
        // Tiles three to a row; the character stands in the upper part of each. Skins with a strong colour
        // show it in their own tile (the locked ones through a light shade).
        for (int i = 0; i < skins.Count; i++)
        {
            var c = skins[i].bodyColor;
            var (hue, saturation) = HueOf(c.R, c.G, c.B);
            // Pale, grey and dark skins are passed over, as their hue says too little to be told
            // from the rest of the screen.
            if (saturation < 0.5 || Math.Max(c.R, Math.Max(c.G, c.B)) < 0.45) continue;
            // Positions are shares of the picture's width and height. Skin 4 is in the second
            // column and second row, so its centre is (0.5, 0.369). A changed grid layout needs
            // new numbers here.
            double cx = 0.23 + (0.27 * (i % 3)), cy = 0.2 + (0.169 * (i / 3));
            int inTile = ScreenshotChecks.CountHue(image, hue, cx - 0.08, cx + 0.08, cy - 0.05, cy + 0.03);
            Assert.True(inTile > 40, $"{skins[i].id}: {inTile} pixels of its colour in its tile");
        }
    }

    // The body: the opaque pixels of the lower half of the icon, by their median.
    private static (int R, int G, int B) BodyColour(PngImage image)
    {
        var r = new List<int>();
        var g = new List<int>();
        var b = new List<int>();
        for (int y = 150; y < 230; y++)
        {
            for (int x = 90; x < 166; x++)
            {
                // Soft edge pixels are left out, since they would blend into the body's colour.
                if (image.Alpha(x, y) < 250) continue;
                var p = image[x, y];
                r.Add(p.R);
                g.Add(p.G);
                b.Add(p.B);
            }
        }
        Assert.True(r.Count > 500, "the icon has no body in its lower half");
        // Each channel has its own median, so a few highlights or dark details do not shift it,
        // though the result need not be the colour of any one pixel.
        return (Median(r), Median(g), Median(b));
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value; for an even count it takes
    /// the upper of the two middle ones.
    /// </summary>
    private static int Median(List<int> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    // Shading darkens the body, so compare the direction of the colour more than its brightness.
    private static double Distance((int R, int G, int B) seen, Huewheel.Engine.Color skin)
    {
        // Seen channels run to 255 and skin channels to 1, so each colour is divided by its own
        // length. The tiny addition keeps black from dividing by zero.
        double sl = Math.Sqrt((seen.R * seen.R) + (seen.G * seen.G) + (seen.B * seen.B)) + 1e-9;
        double kl = Math.Sqrt((skin.R * skin.R) + (skin.G * skin.G) + (skin.B * skin.B)) + 1e-9;
        double dr = (seen.R / sl) - (skin.R / kl), dg = (seen.G / sl) - (skin.G / kl), db = (seen.B / sl) - (skin.B / kl);
        // Seen (128, 0, 0) against a skin of (1, 0, 0) differs only in brightness, about 0.03;
        // against (0, 1, 0) the direction adds 2.
        return (dr * dr) + (dg * dg) + (db * db) + (0.1 * Math.Abs((sl / 255.0 / Math.Sqrt(3)) - (kl / Math.Sqrt(3))));
    }

    private static (double Hue, double Saturation) HueOf(float r, float g, float b)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), d = max - min;
        double hue = d == 0 ? 0 : max == r ? 60 * (((g - b) / d) % 6) : max == g ? 60 * (((b - r) / d) + 2) : 60 * (((r - g) / d) + 4);
        // In C# the remainder keeps its sign, so (1, 0, 0.5) gives -30, which becomes 330 degrees.
        // Greys get hue 0 and saturation 0.
        if (hue < 0) hue += 360;
        return (hue, max == 0 ? 0 : d / max);
    }

    /// <summary>
    /// A missing tool makes the test return early and count as passed, with a line in its log,
    /// unless mustFail is set: then the assertion fails it.
    /// </summary>
    private bool CannotRun()
    {
        string? missing = ProgramUnderXvfb.MissingTool(out bool mustFail);
        if (missing is null) return false;
        Assert.False(mustFail, $"{missing}, and CI must run them");
        _log.WriteLine($"Skipped: {missing}.");
        return true;
    }
}
