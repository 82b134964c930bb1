/*
 * Checks the show and hide life cycle of a panel, both at once and with an animation. The tests
 * build a GameTestScene, create a TestPanel in it, call Show or Hide, and then compare the panel's
 * log, its ShowState and the active flag of its object with what is expected. Calls at once are
 * checked straight after they return, while animated ones need the scene stepped until their
 * callback has run. The log is cleared after setup where only the entries of the call under test
 * should count.
 */
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ui;

public class ShowHidableTests
{
    [Theory]
    [InlineData(false)] // not animated
    [InlineData(true)]  // animated, but the panel has no animator
    public void Show_at_once_activates_raises_once_and_calls_back_before_returning(bool animate)
    {
        // The scene is built for its side effect: TestPanel.Create is handed no scene, so one has
        // to exist before the panel's object is made.
        _ = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: false);
        panel.Log.Clear();

        panel.Show(animate, () => panel.Log.Add($"callback in {panel.CurrentShowState}"));

        // The order is the contract: the state is still Hide while the change is announced, and
        // has become Show by the time the callback reads it.
        Assert.Equal(["enabled", "changed True while Hide", "show completed", "callback in Show"], panel.Log);
        Assert.True(panel.Showing);
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
    }

    [Fact]
    public void Hide_at_once_deactivates_then_runs_the_completion_hook_then_the_callback()
    {
        _ = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: false);
        panel.Show(false, null);
        panel.Log.Clear();

        panel.Hide(false, () => panel.Log.Add("callback"));

        // Even a hide at once passes through HideAnimation, which is the state a listener sees;
        // Hide is reached only afterwards.
        Assert.Equal(["disabled", "changed False while HideAnimation", "hide completed", "callback"], panel.Log);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
    }

    [Fact]
    public void Hide_on_a_hidden_panel_fails_and_calls_nothing()
    {
        _ = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: true);
        bool called = false;

        Assert.Throws<InvalidOperationException>(() => panel.Hide(false, () => called = true));

        Assert.False(called);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
    }

    [Fact]
    public void A_panel_active_at_load_reads_hidden_until_its_first_call_and_a_second_show_raises_nothing()
    {
        _ = new GameTestScene();
        var panel = TestPanel.Create(active: true, animated: false);
        Assert.True(panel.Showing);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        panel.Log.Clear();

        panel.Show(false, null);
        panel.Show(false, null);

        // The object was active already, so neither "enabled" nor "changed" appears, yet the
        // completion hook runs for both calls.
        Assert.Equal(["show completed", "show completed"], panel.Log);
    }

    [Fact]
    public void Animated_show_and_hide_wait_for_their_animation_and_clean_up_their_runner()
    {
        var scene = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: true);
        int shown = 0, hidden = 0;

        panel.Show(true, () => shown++);
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        Assert.True(panel.Showing);
        // Showing is true from the call on, although the panel is still fully transparent at that
        // point.
        Assert.Equal(0f, panel.GetComponent<UIGroup>()!.Alpha);

        int frames = scene.StepUntil(() => shown > 0);
        // Frames times frame time gives seconds, so the check holds at other frame rates. At 1/60
        // s a frame, 17 to 19 frames pass.
        Assert.InRange(frames * scene.FrameTime, 0.28f, 0.32f);
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
        // One more frame goes by before the LateCall component is expected to be gone and the
        // alpha to have settled, here to two decimals.
        scene.Step();
        Assert.Null(panel.GetComponent<LateCall>());
        Assert.Equal(1f, panel.GetComponent<UIGroup>()!.Alpha, 2);

        panel.Hide(true, () => hidden++);
        Assert.Equal(ShowState.HideAnimation, panel.CurrentShowState);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(panel.GetComponent<UIGroup>()!.Interactable); // no taps on the way out
        scene.StepUntil(() => hidden > 0);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        // Checked after the hide as well, so a show callback that ran a second time during the
        // hide would be caught.
        Assert.Equal(1, shown);
        Assert.Equal(["enabled", "changed True while Hide", "show completed", "disabled", "changed False while HideAnimation", "hide completed"], panel.Log);
    }

    [Fact]
    public void Shown_at_once_after_an_animated_hide_the_panel_is_not_left_faded_out()
    {
        var scene = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: true);
        panel.Show(false, null);
        Assert.Equal(1f, panel.GetComponent<UIGroup>()!.Alpha);
        panel.Hide(true, null);
        scene.StepUntil(() => !panel.Showing);

        panel.Show(false, null);
        // These frames give a leftover of the earlier hide animation the chance to write alpha or
        // scale again, which the checks below would reveal.
        scene.Step(3);

        Assert.Equal(1f, panel.GetComponent<UIGroup>()!.Alpha);
        Assert.Equal(1f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void Hide_during_a_pending_show_wins_and_the_show_never_calls_back()
    {
        var scene = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: true);
        int shown = 0, hidden = 0;

        panel.Show(true, () => shown++);
        // Five frames are far fewer than the show animation takes, so the hide arrives while the
        // show callback is still pending. The 60 frames after it leave room for both to finish.
        scene.Step(5);
        panel.Hide(true, () => hidden++);
        scene.Step(60);

        Assert.Equal((0, 1), (shown, hidden));
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        Assert.Null(panel.GetComponent<LateCall>());
    }

    [Fact]
    public void A_panel_switched_off_by_someone_else_stays_half_shown_and_never_calls_back()
    {
        var scene = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: true);
        int shown = 0;

        panel.Show(true, () => shown++);
        scene.Step(5);
        // Switching the object off directly goes round Hide. The state therefore stays at
        // ShowAnimation, and switching the object on again does not resume the wait.
        panel.SceneObject.SetActive(false);
        scene.Step(60);
        panel.SceneObject.SetActive(true);
        scene.Step(60);

        Assert.Equal(0, shown);
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
    }

    [Fact]
    public void Companion_objects_follow_the_panel_and_destroyed_ones_are_skipped()
    {
        var scene = new GameTestScene();
        var panel = TestPanel.Create(active: false, animated: false);
        var first = new SceneObject("First");
        var gone = new SceneObject("Gone");
        var last = new SceneObject("Last");
        foreach (var obj in new[] { first, gone, last }) obj.SetActive(false);
        panel.dependObjects.AddRange([first, gone, last]);

        panel.Show(false, null);
        Assert.True(first.ActiveSelf && gone.ActiveSelf && last.ActiveSelf);

        // The list still holds the destroyed object when Hide walks it. It sits in the middle, so
        // the check on the last object proves that the walk goes on past it.
        SceneObject.Destroy(gone);
        scene.Step();
        panel.Hide(false, null);

        Assert.False(first.ActiveSelf);
        Assert.False(last.ActiveSelf);
    }
}
