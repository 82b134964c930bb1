/*
 * Checks that the anti-aliasing choice is saved at once but stays pending until the next launch,
 * and that it is on by default. The preference and the window controls share one in-memory store.
 */
using Huewheel.Desktop.Host;
using Huewheel.Engine.Storage;

namespace Huewheel.Desktop.Tests.Host;

public class AntiAliasingSettingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_is_remembered_and_waits_for_the_next_launch_until_it_is_changed_back(bool drawnWith)
    {
        var store = new MemoryPreferenceStore();
        var preference = new AntiAliasingPreference(store) { Wanted = drawnWith };
        var controls = new WindowControls(new FullscreenPreference(store), preference, drawnWithAntiAliasing: drawnWith);
        Assert.False(controls.AntiAliasingPending);

        controls.ToggleAntiAliasing();
        Assert.Equal(!drawnWith, controls.AntiAliasing);
        Assert.True(controls.AntiAliasingPending);
        // A second preference over the same store stands for the next launch, proving that the
        // change was saved and not just held in the first object.
        Assert.Equal(!drawnWith, new AntiAliasingPreference(store).Wanted); // what the next launch opens with

        controls.ToggleAntiAliasing();
        Assert.False(controls.AntiAliasingPending);
    }

    [Fact]
    public void A_fresh_save_draws_with_anti_aliasing()
    {
        Assert.True(new AntiAliasingPreference(new MemoryPreferenceStore()).Wanted);
    }
}
