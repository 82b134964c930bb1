/*
 * Checks which colour ColorProvider gives a ball and how the particle effect passes colours to its
 * systems. With the toggle on, the index alone decides; otherwise the colour blends by the index's
 * place in the total.
 */
using Huewheel.Engine;

namespace Huewheel.Game.Tests.game;

public class PaletteTests
{
    private static readonly Color Start = new(1f, 0f, 0f);
    /// <summary>
    /// Alpha is 0 here and 1 in Start, so a blend that skipped alpha would show.
    /// </summary>
    private static readonly Color End = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// Blending peaks at half the total: 4 of 8 is the end colour. An index past the total, 9 of 8,
    /// and a total of 0 both give the start colour.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 11, "start")]
    [InlineData(true, 1, 11, "end")]
    [InlineData(true, 2, 11, "start")]
    [InlineData(true, 3, 11, "end")]
    [InlineData(false, 0, 2, "start")]
    [InlineData(false, 1, 2, "end")]
    [InlineData(false, 2, 2, "start")]
    [InlineData(false, 4, 8, "end")]
    [InlineData(false, 9, 8, "start")]
    [InlineData(false, 0, 0, "start")]
    public void Balls_alternate_or_blend_to_the_end_colour_at_the_middle_and_back(bool toggle, int current, int total, string expected)
    {
        var palette = new ColorProvider(Start, End, toggle);

        Assert.Equal(expected == "start" ? Start : End, palette.GetColor(current, total));
    }

    [Fact]
    public void A_blend_runs_through_every_channel_alpha_included()
    {
        var palette = new ColorProvider(Start, End, false);

        // Ball 2 is halfway up to the middle at 4, and ball 6 halfway back down.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), palette.GetColor(2, 8));
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), palette.GetColor(6, 8));
    }

    [Fact]
    public void Effects_colour_all_their_systems_and_read_white_without_any()
    {
        _ = new Support.GameTestScene();
        var obj = new SceneObject("Effect");
        var effect = obj.AddComponent<BallParticleColorChangeEffect>();
        Assert.Equal(Color.White, effect.Color);
        effect.Color = Start;

        var a = obj.AddComponent<ParticleSystem>();
        var b = obj.AddComponent<ParticleSystem>();
        effect._colorParticles.AddRange([a, b]);
        // System b is in both lists, so the later OldColor write wins on it, while Color still
        // reads Start.
        effect._oldColorParticles.Add(b);
        effect.Color = Start;
        effect.OldColor = End;

        Assert.Equal((Start, End, Start, End), (a.StartColor, b.StartColor, effect.Color, effect.OldColor));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Start.WithAlpha(0.25f));
    }
}
