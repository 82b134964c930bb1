/*
 * Plays through the game's screens with keys alone and checks which button has the focus on the
 * way. Two tests start from a FlowScene already waiting at the menu; the consent test loads the
 * splash scene itself. A key is queued on the engine's input and takes effect in the next step, so
 * the focus is read after a step. Held fire is a separate input, set through SetPointerHeld.
 */
using Game;
using Game.Scenes;
using Huewheel.Engine;
using MyGame;

namespace Huewheel.Game.Tests.ui.flow;

public class KeyboardFlowTests
{
    [Fact]
    public void Keys_alone_go_from_the_menu_through_a_lost_run_to_a_restart()
    {
        using var flow = new FlowScene();
        var input = flow.Scene.Engine.Input;
        var ui = flow.Scene.Engine.UserInterface;
        flow.Scene.Step(); // the focus settles in the frame after the loading screen goes
        Assert.Equal("Play", ui.FocusedButton?.Name);

        // Enter presses play and is held a while: the press is not also the first shot.
        input.SetPointerHeld(true);
        Press(flow, Key.Enter);
        Assert.Equal(LevelManager.State.Playing, flow.Level.CurrentState);
        flow.Scene.StepUntil(() => flow.Level.Player.Active);
        // The button is still held from the menu. Twenty frames with an active player and no ball
        // show that an old press does not fire.
        flow.Scene.Step(20);
        Assert.Empty(flow.Scene.Engine.FindComponents<Ball>());
        input.SetPointerHeld(false);
        flow.Scene.Step();
        Assert.Null(ui.FocusedButton); // nothing to press during play: Space and Enter fire

        // Only a press that begins after the release counts as a shot.
        input.SetPointerHeld(true);
        flow.Scene.Step(3);
        Assert.NotEmpty(flow.Scene.Engine.FindComponents<Ball>());
        input.SetPointerHeld(false);
        flow.Scene.Step();

        flow.Fail();
        var gameOver = flow.Screens.GameOverPanel;
        // The panel has to finish its animation first; the focus and the keys are checked on the
        // screen at rest.
        flow.Scene.StepUntil(() => gameOver.CurrentShowState == ShowState.Show);
        Assert.Equal("Continue", ui.FocusedButton?.Name);
        Press(flow, Key.Down);
        Assert.Equal("Restart", ui.FocusedButton?.Name);
        Press(flow, Key.Space);

        flow.WaitForMenu();
        flow.Scene.Step();
        // Restart has to begin a new game and not carry on the lost one, hence the score of 0 as
        // well.
        Assert.Equal(GameType.New, GameManager.LoadGameData.GameType);
        Assert.Equal(0, flow.Level.Score);
        Assert.Equal("Play", ui.FocusedButton?.Name);
    }

    [Fact]
    public void The_skins_open_from_the_menu_by_keys_and_esc_goes_back_without_pausing()
    {
        using var flow = new FlowScene();
        var ui = flow.Scene.Engine.UserInterface;
        flow.Scene.Step();
        Press(flow, Key.Down);
        Assert.Equal("Skins", ui.FocusedButton?.Name);
        Press(flow, Key.Enter);
        var skins = flow.Screens.PlayerSkinSelectionPanel;
        flow.Scene.StepUntil(() => skins.CurrentShowState == ShowState.Show);
        // While the skins are open, the focus must have left the menu button beneath them.
        Assert.NotEqual("Skins", ui.FocusedButton?.Name);

        Press(flow, Key.Escape);
        flow.Scene.StepUntil(() => !skins.Showing);
        flow.Scene.Step();
        Assert.False(GamePause.Instance!.Paused);
        // The focus returns to the menu's first button, not to the one that opened the skins.
        Assert.Equal("Play", ui.FocusedButton?.Name);
    }

    [Fact]
    public void The_consent_question_is_answered_by_keys_before_anything_beneath()
    {
        // FlowScene stores the consent as already answered, which would keep this prompt away, so
        // the scene is set up by hand.
        var scene = new Support.GameTestScene();
        GameManager.ResetForNewRun();
        GameScenes.Register(scene.Engine);
        scene.Engine.LoadScene(GameScenes.Splash);
        scene.Step();
        var consent = SharedUIManager.ConsentPanel!;
        scene.StepUntil(() => consent.CurrentShowState == ShowState.Show);
        Assert.Equal("Yes", scene.Engine.UserInterface.FocusedButton?.Name);

        scene.Engine.Input.AddKeyPressed(Key.Right);
        scene.Step();
        scene.Engine.Input.AddKeyPressed(Key.Enter);
        scene.Step();

        Assert.True(ConsentPanel.Answered);
        Assert.False(AdsManager.ConsentActive);
        // Does what FlowScene.Dispose does for the other tests: switching off the root objects
        // keeps these screens from hearing the static events of later tests.
        foreach (var obj in scene.Engine.Objects.ToArray())
        {
            if (obj.Transform.Parent is null && !obj.IsDestroyed) obj.SetActive(false);
        }
    }

    private static void Press(FlowScene flow, Key key)
    {
        // Queued first and then stepped, as the key is only acted on when a frame runs.
        flow.Scene.Engine.Input.AddKeyPressed(key);
        flow.Scene.Step();
    }
}
