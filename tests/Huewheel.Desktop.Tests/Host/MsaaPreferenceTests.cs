/*
 * Checks how MSAA is switched on or off at launch. The command line wins, then the remembered
 * choice, then the kind of graphics seen last time, and only then the guess. Each test starts from
 * an empty in-memory store, so only what it writes or remembers itself can affect the result.
 */
using Huewheel.Desktop.Host;
using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Tests.Host;

public class MsaaPreferenceTests
{
    public static TheoryData<string, bool?, int?, int?, bool, bool> Cases => new()
    {
        // name, command line, remembered choice, remembered software graphics, guess before the window, expected
        { "nothing known, a GPU", null, null, null, false, true },
        { "nothing known, software drawn", null, null, null, true, false },
        { "software seen last time outweighs the guess", null, null, 1, false, false },
        { "a GPU seen last time outweighs the guess", null, null, 0, true, true },
        { "a remembered choice outweighs the graphics", null, 1, 1, true, true },
        { "the command line outweighs a remembered choice", false, 1, 0, false, false },
        { "--msaa on software graphics", true, null, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_choice_goes_command_line_then_remembered_choice_then_graphics(string name, bool? asked, int? choice, int? software, bool guess, bool expected)
    {
        var store = new MemoryPreferenceStore();
        // A null writes nothing, because a missing key differs from a stored 0: a software value
        // of 0 means a GPU was seen and outweighs the guess.
        if (choice is { } c) store.SetInt(MsaaPreference.ChoiceKey, c);
        if (software is { } s) store.SetInt(MsaaPreference.SoftwareKey, s);

        Assert.True(expected == new MsaaPreference(store).Decide(asked, () => guess), name);
    }

    [Fact]
    public void A_command_line_choice_is_remembered_and_a_launch_without_one_keeps_it()
    {
        var store = new MemoryPreferenceStore();
        var preference = new MsaaPreference(store);

        Assert.False(preference.Decide(false, () => false));
        // The guess of no software graphics would give true here, so false proves that the earlier
        // choice was stored.
        Assert.False(preference.Decide(null, () => false));
        Assert.True(preference.Decide(true, () => true));
        Assert.True(preference.Decide(null, () => true));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Example GPU 3000 (hardware)", false)]
    public void The_renderer_seen_sets_the_next_launchs_default(string renderer, bool software)
    {
        var store = new MemoryPreferenceStore();
        var preference = new MsaaPreference(store);

        preference.RememberRenderer(renderer);

        // The guess contradicts the renderer on purpose. For llvmpipe it says false, which alone
        // would turn MSAA on, so the expected false can only come from the remembered renderer.
        Assert.Equal(!software, preference.Decide(null, () => !software));
    }
}
