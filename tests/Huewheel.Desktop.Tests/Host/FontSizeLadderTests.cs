using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class FontSizeLadderTests
{
    [Fact]
    public void Every_size_in_range_draws_from_an_atlas_at_most_a_fifth_larger()
    {
        for (float size = FontSizeLadder.SizeAt(0); size <= FontSizeLadder.SizeAt(FontSizeLadder.Count - 1); size += 0.25f)
        {
            int atlas = FontSizeLadder.SizeAt(FontSizeLadder.RungFor(size));
            Assert.True(atlas >= size - 0.01f && atlas <= size * 1.2f + 0.01f, $"{size} px text draws from the {atlas} px atlas");
        }
    }

    [Theory]
    [InlineData(3f, 12)]      // tiny text shrinks the smallest atlas
    [InlineData(24.004f, 26)] // float noise above a rung
    [InlineData(22.004f, 22)] // ... but within the tolerance stays on it
    [InlineData(900f, 256)]   // huge text stretches the largest
    public void Sizes_outside_the_rungs_take_the_nearest_end(float size, int atlas) =>
        Assert.Equal(atlas, FontSizeLadder.SizeAt(FontSizeLadder.RungFor(size)));

    [Theory]
    [InlineData(5, new[] { 3, 7 }, 7)]  // a tie goes to the larger atlas
    [InlineData(5, new[] { 0, 4 }, 4)]
    [InlineData(0, new[] { 18 }, 18)]
    [InlineData(5, new int[0], null)]
    public void While_an_atlas_waits_its_turn_the_nearest_loaded_one_stands_in(int rung, int[] loadedRungs, int? expected)
    {
        var loaded = new int?[FontSizeLadder.Count];
        foreach (int r in loadedRungs) loaded[r] = r;

        Assert.Equal(expected, FontSizeLadder.NearestLoaded(rung, loaded));
    }
}
