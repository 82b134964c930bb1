/*
 * Checks what pauses the game, what ends the pause and what the pause screen offers. The tests run
 * the real game through a FlowScene and feed it keys, pad states, window focus or a held fire
 * button, stepping a frame after each change. GamePause.Instance tells whether the game is paused,
 * and its panel is read for texts and buttons. Resuming can be delayed: it waits while the fire
 * button is held or the window is without focus. Tests of the window switches put a FakeWindow, or
 * null, in the engine's services.
 */
using Game;
using Huewheel.Engine;

namespace Huewheel.Game.Tests.ui.flow;

public class PauseTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_key_pauses_play_game_time_stands_still_and_the_screen_pops_in_all_the_same(Key key)
    {
        using var flow = new FlowScene();
        flow.Play();
        var pause = GamePause.Instance!;

        Press(flow, key);
        Assert.True(pause.Paused);
        double before = flow.Scene.Engine.Clock.TimeAsDouble;
        // The wait can only end if the panel's animation runs on while game time stands still.
        flow.Scene.StepUntil(() => pause._panel.CurrentShowState == ShowState.Show, maxFrames: 60);

        // Compared to three decimals. The frames spent on the animation would add far more than
        // that if the clock were still running.
        Assert.Equal(before, flow.Scene.Engine.Clock.TimeAsDouble, 3);
        // Game input is switched off during the pause, yet the focused button and the keys of the
        // pause screen go on working.
        Assert.False(flow.Scene.Engine.Input.Enabled);
        Assert.Equal("Resume", flow.Scene.Engine.UserInterface.FocusedButton?.Name);
    }

    [Fact]
    public void Down_stops_at_quit_and_enter_there_quits_through_the_window()
    {
        using var flow = new FlowScene();
        var window = new FakeWindow();
        flow.Scene.Engine.Services.Window = window;
        // Pressed at the menu without starting play: Escape opens the pause there too.
        Press(flow, Key.Escape);
        flow.Scene.StepUntil(() => GamePause.Instance!._panel.CurrentShowState == ShowState.Show, maxFrames: 60);

        // Resume has the focus at first. Five presses reach Quit, and two more stay there, so the
        // list does not wrap round to the top.
        string[] expected = ["Sound", "Fullscreen", "AntiAliasing", "Controls", "Quit", "Quit", "Quit"];
        foreach (string name in expected)
        {
            Press(flow, Key.Down);
            Assert.Equal(name, flow.Scene.Engine.UserInterface.FocusedButton?.Name);
        }
        Press(flow, Key.Enter);
        Assert.Equal(1, window.Quits);
    }

    [Fact]
    public void Leaving_the_pause_waits_for_the_fire_button_to_be_up()
    {
        using var flow = new FlowScene();
        flow.Play();
        var pause = GamePause.Instance!;
        var input = flow.Scene.Engine.Input;
        Press(flow, Key.Escape);

        input.SetPointerHeld(true);
        // This Escape asks to resume, but the held fire button keeps the game paused however many
        // frames pass.
        Press(flow, Key.Escape);
        flow.Scene.Step(10);
        Assert.True(pause.Paused);

        input.SetPointerHeld(false);
        // One frame after the release is enough: the earlier request was kept, so no second key is
        // needed.
        flow.Scene.Step();
        Assert.False(pause.Paused);
        Assert.True(input.Enabled);
        Assert.Equal(1f, flow.Scene.Engine.Clock.TimeScale);
        // The press held through the pause must not turn into a shot once play goes on.
        Assert.Empty(flow.Scene.Engine.FindComponents<Ball>());
    }

    [Fact]
    public void Enter_on_resume_leaves_without_the_held_key_firing_a_ball()
    {
        using var flow = new FlowScene();
        flow.Play();
        Press(flow, Key.Escape);
        // Gives the pause screen time to appear, so that Enter lands on its focused Resume button.
        flow.Scene.Step(30);

        var input = flow.Scene.Engine.Input;
        input.SetPointerHeld(true); // Enter is a fire key too
        Press(flow, Key.Enter);
        flow.Scene.Step(5);
        Assert.True(GamePause.Instance!.Paused);
        input.SetPointerHeld(false);
        // Long enough for the resume to happen and for a stray ball to show up if the key had
        // fired one.
        flow.Scene.Step(30);

        Assert.False(GamePause.Instance.Paused);
        Assert.Empty(flow.Scene.Engine.FindComponents<Ball>());
    }

    [Fact]
    public void Losing_focus_pauses_and_esc_resumes()
    {
        using var flow = new FlowScene();
        flow.Play();
        var input = flow.Scene.Engine.Input;
        // Focus is given first and seen for a frame, because the pause is triggered by losing it,
        // not by merely being without it.
        input.Focused = true;
        flow.Scene.Step();
        input.Focused = false;
        flow.Scene.Step();
        Assert.True(GamePause.Instance!.Paused);

        // A resume asked while the window is still without focus waits for it.
        Press(flow, Key.Escape);
        flow.Scene.Step(5);
        Assert.True(GamePause.Instance.Paused);
        input.Focused = true;
        flow.Scene.Step();
        Assert.False(GamePause.Instance.Paused);
    }

    /// <summary>
    /// The first value says whether play has begun, the second whether a pause is expected. At the
    /// menu, unplugging the pad changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_gamepad_going_away_pauses_only_during_play(bool playing, bool pauses)
    {
        using var flow = new FlowScene();
        if (playing) flow.Play();
        var pad = flow.Scene.Engine.Input.Gamepad;
        // The pad has to be seen connected for one frame before it goes, or there would be no loss
        // to notice.
        pad.Set(true, GamepadButtons.None, default, 0f);
        flow.Scene.Step();
        pad.Set(false, GamepadButtons.None, default, 0f);
        flow.Scene.Step();
        Assert.Equal(pauses, GamePause.Instance!.Paused);
    }

    [Fact]
    public void Start_on_the_pad_pauses_and_b_resumes()
    {
        using var flow = new FlowScene();
        flow.Play();
        var pad = flow.Scene.Engine.Input.Gamepad;
        pad.Set(true, GamepadButtons.Start, default, 0f);
        flow.Scene.Step();
        Assert.True(GamePause.Instance!.Paused);
        // Start is let go before B is used, so the two presses stay separate.
        pad.Set(true, GamepadButtons.None, default, 0f);
        flow.Scene.Step(20);
        pad.Set(true, GamepadButtons.B, default, 0f);
        flow.Scene.Step();
        // B is released again as well before the pause is expected to be over.
        pad.Set(true, GamepadButtons.None, default, 0f);
        flow.Scene.Step();
        Assert.False(GamePause.Instance.Paused);
    }

    [Fact]
    public void Nothing_pauses_under_a_full_window_ad()
    {
        using var flow = new FlowScene();
        flow.Play();
        // Stands in for the ad: input is switched off without GamePause having done it, and in
        // that state Escape has to be ignored.
        flow.Scene.Engine.Input.Enabled = false;
        Press(flow, Key.Escape);
        Assert.False(GamePause.Instance!.Paused);
    }

    [Fact]
    public void The_switches_say_how_they_are_set_and_esc_closes_the_controls_card_before_the_pause()
    {
        using var flow = new FlowScene();
        var window = new FakeWindow();
        flow.Scene.Engine.Services.Window = window;
        Press(flow, Key.Escape);
        var panel = GamePause.Instance!._panel;
        flow.Scene.StepUntil(() => panel.CurrentShowState == ShowState.Show, maxFrames: 60);
        // The labels have to match FakeWindow's starting values: not fullscreen, anti-aliasing on.
        Assert.Equal(("SOUND: ON", "FULLSCREEN: OFF", "ANTI-ALIASING: ON"), (panel._soundTxt.Value, panel._fullscreenTxt.Value, panel._antiAliasingTxt.Value));
        Assert.False(panel._antiAliasingNote.ActiveSelf);

        PromptTests.Click(panel, "Sound");
        PromptTests.Click(panel, "Fullscreen");
        PromptTests.Click(panel, "AntiAliasing");
        Assert.Equal(("SOUND: OFF", "FULLSCREEN: ON", "ANTI-ALIASING: OFF"), (panel._soundTxt.Value, panel._fullscreenTxt.Value, panel._antiAliasingTxt.Value));
        // The note follows AntiAliasingPending, which FakeWindow reports as true whenever
        // anti-aliasing is off.
        Assert.True(panel._antiAliasingNote.ActiveSelf);
        // The default is 1, so a 0 can only come from the stored setting.
        Assert.Equal(0, PrefManager.GetInt(PrefKeys.IS_SOUND_ENABLE, 1));

        PromptTests.Click(panel, "Controls");
        flow.Scene.Step();
        Assert.Equal("Back", flow.Scene.Engine.UserInterface.FocusedButton?.Name);
        // Escape closes one layer at a time: the controls card first with the pause kept, and only
        // the next press resumes.
        Press(flow, Key.Escape);
        Assert.False(panel._controlsCard.ActiveSelf);
        Assert.True(GamePause.Instance.Paused);
        Press(flow, Key.Escape);
        flow.Scene.Step();
        Assert.False(GamePause.Instance.Paused);
    }

    [Fact]
    public void Without_a_window_its_switches_cannot_be_used()
    {
        using var flow = new FlowScene();
        // Cleared before the pause opens. The panel has to cope with a null window by disabling
        // the two switches that need one.
        flow.Scene.Engine.Services.Window = null;
        Press(flow, Key.Escape);
        var panel = GamePause.Instance!._panel;
        flow.Scene.Step();
        Assert.False(panel._fullscreenBtn.Interactable);
        Assert.False(panel._antiAliasingBtn.Interactable);
    }

    private static void Press(FlowScene flow, Key key)
    {
        // The key only takes effect in a frame, so each press comes with a single step; longer
        // waits are left to the caller.
        flow.Scene.Engine.Input.AddKeyPressed(key);
        flow.Scene.Step();
    }
}
