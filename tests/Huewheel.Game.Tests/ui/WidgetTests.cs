/*
 * Checks two small widgets, the coin counter and the sound button, against the static state they
 * mirror. Each test builds the widget on a fresh canvas, changes the balance or the sound setting,
 * and reads back the text or the icon. The coin counter is given frames to catch up, while the
 * sound button has to follow at once.
 */
using System.Numerics;
using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ui;

public class WidgetTests
{
    [Fact]
    public void The_coin_counter_jumps_to_the_balance_when_enabled_and_shows_one_coin_at_once()
    {
        var scene = new GameTestScene();
        ResourceManager.Coins = 40;
        var coins = CoinBadgeBuilder.Build(UIKit.Canvas("UI", 0).SceneObject, UIKit.Middle, Vector2.Zero, Color.White, Color.Black);
        var text = coins.GetComponent<Text>()!;
        Assert.Equal("40", text.Value);

        ResourceManager.Coins = 41;
        scene.Step();
        Assert.Equal("41", text.Value);
    }

    [Theory]
    [InlineData(1f / 60f, 100, 0)]   // a purchase rolls down
    [InlineData(1f / 60f, 0, 100)]   // a reward rolls up
    [InlineData(1f / 1000f, 40, 42)] // less than a coin a frame: the fraction is kept until it adds up
    public void A_larger_change_rolls_in_about_the_change_time_and_lands_on_the_balance(float frameTime, int from, int to)
    {
        var scene = new GameTestScene(frameTime);
        ResourceManager.Coins = from;
        var coins = CoinBadgeBuilder.Build(UIKit.Canvas("UI", 0).SceneObject, UIKit.Middle, Vector2.Zero, Color.White, Color.Black);
        var shown = new List<int>();

        ResourceManager.Coins = to;
        // The value is noted at each check until the balance is reached, which leaves a trace of
        // the roll.
        int frames = scene.StepUntil(() =>
        {
            shown.Add(coins.Coins);
            return coins.Coins == to;
        });

        // The time is the same for a change of 100 and of 2. At 1/60 s a frame that is 17 to 20
        // frames, at 1/1000 s 280 to 340.
        Assert.InRange(frames * frameTime, 0.28f, 0.34f);
        // From 40 to 42 the only number between is 41, so that one has to be seen.
        Assert.Contains(shown, v => v != from && v != to); // it rolled through the numbers between
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), coins.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_sound_tap_stores_off_and_shows_the_off_icon_and_another_switch_is_followed()
    {
        var scene = new GameTestScene();
        var sound = SoundButtonBuilder.Build(UIKit.Canvas("UI", 0).SceneObject, UIKit.Middle, Vector2.Zero, Color.White);
        var (on, off) = (sound._soundEnableAndDisableSprites[0], sound._soundEnableAndDisableSprites[1]);
        Assert.True(on.ActiveSelf && !off.ActiveSelf);

        sound.GetComponent<Button>()!.Click();

        // The default of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, PrefManager.GetInt(PrefKeys.IS_SOUND_ENABLE, -1));
        Assert.Equal(1, sound.ShownSprite);
        Assert.True(off.ActiveSelf && !on.ActiveSelf);

        AudioManager.IsSoundEnable = true; // the M key, say
        // Read before the next step, so the icon has to change with the setting and not a frame
        // later.
        Assert.Equal(0, sound.ShownSprite);
        scene.Step();
    }
}
