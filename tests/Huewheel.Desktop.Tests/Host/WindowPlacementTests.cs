/*
 * Checks where the window opens and how that place is stored between runs. Choose takes the
 * remembered placement, the monitors and default and least sizes, and either keeps the place,
 * adjusts its size or falls back to the centre of the first monitor. The preference tests write to
 * an in-memory store and read back through WindowPlacementPreference.
 */
using Huewheel.Desktop.Host;
using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Tests.Host;

public class WindowPlacementTests
{
    /// <summary>
    /// The second monitor stands to the right of the first and spans x 1920 to 3200 and y -200 to
    /// 1400.
    /// </summary>
    private static readonly MonitorArea[] s_twoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1600)];

    /// <summary>
    /// The numbers are x, y, width, height and monitor index. The centred fallback is (1920 - 540)
    /// / 2 = 690 and (1080 - 960) / 2 = 60.
    /// </summary>
    public static TheoryData<string, int[]?, int[]> Cases => new()
    {
        { "nothing remembered: centred on the first", null, [690, 60, 540, 960, 0] },
        { "on the first monitor", [100, 50, 600, 900, 0], [100, 50, 600, 900, 0] },
        { "on the second, which sits higher", [2000, -150, 540, 960, 1], [2000, -150, 540, 960, 1] },
        { "mostly off the right edge, title still showing", [1800, 100, 540, 960, 0], [1800, 100, 540, 960, 0] },
        { "where a third monitor used to be", [3500, 0, 540, 960, 2], [690, 60, 540, 960, 0] },
        { "above every monitor", [100, -2000, 540, 960, 0], [690, 60, 540, 960, 0] },
        { "taller than its monitor", [0, 0, 540, 3000, 0], [0, 0, 540, 1080, 0] },
        { "smaller than the least the window allows", [10, 10, 20, 20, 0], [10, 10, 180, 320, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_it_was_left_while_that_is_on_a_monitor(string situation, int[]? remembered, int[] expected)
    {
        var last = remembered is null ? (WindowPlacement?)null : Place(remembered);
        var chosen = WindowPlacement.Choose(last, s_twoMonitors, 540, 960, GameWindow.MinWidth, GameWindow.MinHeight);
        // Compared by hand rather than with Assert.Equal so that a failure names the situation.
        Assert.True(Place(expected) == chosen, $"{situation}: {chosen}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("1,2,3")]
    [InlineData("a,b,c,d,e")]
    [InlineData("10,20,0,960,0")]
    [InlineData("10,20,540,960,0,7")]
    public void A_stored_value_that_cannot_be_read_counts_as_none(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(WindowPlacementPreference.Key, stored);
        // A readable value has exactly five whole numbers; a width of zero is refused as well.
        Assert.Null(new WindowPlacementPreference(store).Remembered);
    }

    [Fact]
    public void A_place_remembered_is_read_back_as_it_was()
    {
        var store = new MemoryPreferenceStore();
        var preference = new WindowPlacementPreference(store);
        var place = new WindowPlacement(-300, 40, 600, 1000, 1);
        preference.Remember(place);
        // A second preference object on the same store does the reading, so the value has to come
        // from the store. The negative x must survive too.
        Assert.Equal(place, new WindowPlacementPreference(store).Remembered);
    }

    private static WindowPlacement Place(int[] v) => new(v[0], v[1], v[2], v[3], v[4]);
}
