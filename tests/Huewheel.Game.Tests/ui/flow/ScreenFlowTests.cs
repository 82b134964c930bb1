using Game;
using Huewheel.Engine.Services;
using Huewheel.Game.Tests.Support;
using MyGame;

namespace Huewheel.Game.Tests.ui.flow;

public class ScreenFlowTests
{
    [Fact]
    public void The_menu_comes_first_and_play_hides_it_and_starts_the_level_in_the_same_click()
    {
        using var flow = new FlowScene();
        var screens = flow.Screens;
        Assert.Equal(LevelManager.State.None, flow.Level.CurrentState);
        Assert.False(screens.GamePlayPanel.Showing);
        Assert.False(screens.MenuPanel._lvlCompletedTxt.SceneObject.ActiveSelf); // a fresh start
        Assert.Equal("Level 1", screens.MenuPanel._lvlTxt.Value);
        Assert.True(flow.Network.Banners[0].IsShowing);

        flow.Click(screens.MenuPanel, "Play");

        Assert.Equal(LevelManager.State.Playing, flow.Level.CurrentState);
        Assert.Equal(ShowState.HideAnimation, screens.MenuPanel.CurrentShowState);
        Assert.Equal(ShowState.ShowAnimation, screens.GamePlayPanel.CurrentShowState);
        flow.Scene.StepUntil(() => !screens.MenuPanel.Showing);
    }

    [Fact]
    public void A_failure_shows_game_over_and_a_rewarded_continue_plays_on_at_the_same_wheel()
    {
        using var flow = new FlowScene();
        flow.Play();
        var screens = flow.Screens;
        var wheel = flow.Level.Stages[0].Wheel;
        wheel.Hit(Huewheel.Engine.Color.White);

        flow.Fail();
        float failedAt = flow.Now;
        flow.Scene.StepUntil(() => screens.GameOverPanel.Showing);
        Assert.InRange(flow.Now - failedAt, UIManager.GAME_OVER_DELAY - 0.02f, UIManager.GAME_OVER_DELAY + 0.02f);
        Assert.Equal(ShowState.HideAnimation, screens.GamePlayPanel.CurrentShowState); // hidden in the same frame
        Assert.True(screens.GameOverPanel.ContinueOffered);

        var secondBanner = flow.Network.Banners[^1]; // put up by the game over, a pacing point
        Assert.True(secondBanner.IsShowing);
        flow.Scene.StepUntil(() => screens.GameOverPanel.CurrentShowState == ShowState.Show);
        flow.Click(screens.GameOverPanel, "Continue");
        Assert.True(flow.Network.RewardedVideo.IsShowing);
        Assert.Equal(LevelManager.State.GameOver, flow.Level.CurrentState);
        flow.Network.RewardedVideo.Finish(watchedToEnd: true);

        Assert.Equal(LevelManager.State.Playing, flow.Level.CurrentState);
        Assert.Equal(1, flow.Level.ContinueCount);
        Assert.Equal(ShowState.ShowAnimation, screens.GamePlayPanel.CurrentShowState);
        Assert.Equal(ShowState.HideAnimation, screens.GameOverPanel.CurrentShowState);
        Assert.Same(wheel, flow.Level.Stages[flow.Level.CurrentStage].Wheel);
        Assert.Equal(wheel.Tiles.Count - wheel.CurrentIndex, flow.Level.Player.BallLeftCount);
        Assert.True(secondBanner.IsDestroyed); // play takes it down, after a continue as well
        flow.Scene.StepUntil(() => !screens.GameOverPanel.Showing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rating_prompt_follows_a_run_that_reached_the_best_score_a_second_after_game_over(bool reachedBest)
    {
        using var flow = new FlowScene();
        GameManager.TOTAL_GAME_COUNT = 10; // past the first threshold
        if (!reachedBest) GameManager.BEST_SCORE = 1000;
        flow.Play();
        flow.Level.Stages[0].Wheel.Hit(Huewheel.Engine.Color.White);
        flow.Fail();
        flow.Scene.StepUntil(() => flow.Screens.GameOverPanel.Showing);
        var popUp = SharedUIManager.RatingPopUp!;

        flow.Scene.Step(54); // 0.9 s
        Assert.False(popUp.Showing);
        flow.Scene.Step(12);
        Assert.Equal(reachedBest, popUp.Showing);
    }

    [Fact]
    public void A_video_left_early_continues_nothing_and_restart_starts_the_level_afresh()
    {
        using var flow = new FlowScene();
        flow.Play();
        flow.Level.Stages[0].Wheel.Hit(Huewheel.Engine.Color.White);
        int level = flow.Level.Level;
        flow.Fail();
        var gameOver = flow.Screens.GameOverPanel;
        flow.Scene.StepUntil(() => gameOver.CurrentShowState == ShowState.Show);

        flow.Click(gameOver, "Continue");
        flow.Network.RewardedVideo.Finish(watchedToEnd: false);
        Assert.Equal(LevelManager.State.GameOver, flow.Level.CurrentState);
        Assert.True(gameOver.Showing);

        flow.Click(gameOver, "Restart");
        Assert.Equal(new LoadGameData(GameType.New, 0), GameManager.LoadGameData);
        flow.WaitForMenu();
        Assert.Equal((level, 0, GameType.New), (flow.Level.Level, flow.Level.Score, flow.Level.GameType));
        Assert.False(flow.Screens.MenuPanel._lvlCompletedTxt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_complete_card_waits_until_the_win_is_saved()
    {
        using var flow = new FlowScene();
        var store = new SlowSavingStore(flow.Scene.Engine.Services.Preferences);
        flow.Scene.Engine.Services.Preferences = store;
        flow.Play();
        store.SavePending = true;

        flow.Win();
        var complete = flow.Screens._levelCompletePanel;
        flow.Scene.Step((int)((UIManager.LEVEL_COMPLETE_DELAY + 1f) * 60));
        Assert.False(complete.Showing);

        store.SavePending = false;
        flow.Scene.Step();
        Assert.True(complete.Showing);
    }

    [Fact]
    public void A_win_shows_level_complete_then_loads_the_next_level_with_the_score()
    {
        using var flow = new FlowScene();
        flow.Play();
        int level = flow.Level.Level;

        flow.Win();
        float wonAt = flow.Now;
        int score = flow.Level.Score;
        var complete = flow.Screens._levelCompletePanel;
        flow.Scene.StepUntil(() => complete.Showing);
        Assert.InRange(flow.Now - wonAt, UIManager.LEVEL_COMPLETE_DELAY - 0.02f, UIManager.LEVEL_COMPLETE_DELAY + 0.02f);
        Assert.Equal($"LEVEL {level}", complete._levelText.Value);
        Assert.True(flow.Screens.GamePlayPanel.Showing); // the overlay stays under it
        float shownAt = flow.Now;

        flow.Scene.StepUntil(() => GameManager.LoadGameData.GameType == GameType.Continue);
        Assert.InRange(flow.Now - shownAt, UIManager.NEXT_LEVEL_DELAY - 0.02f, UIManager.NEXT_LEVEL_DELAY + 0.02f);
        Assert.Equal(new LoadGameData(GameType.Continue, score), GameManager.LoadGameData);
        Assert.True(SharedUIManager.LoadingPanel!.Showing); // the load goes behind the loading panel

        flow.WaitForMenu();
        var menu = flow.Screens.MenuPanel;
        Assert.Equal((level + 1, score), (flow.Level.Level, flow.Level.Score));
        Assert.True(menu._lvlCompletedTxt.SceneObject.ActiveSelf);
        Assert.Equal($"Level {level} Completed", menu._lvlCompletedTxt.Value);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), menu._scoreTxt.Value);
        Assert.Equal($"BEST {score}", menu._bestScoreTxt.Value);
    }

    [Fact]
    public void No_continue_is_offered_without_a_video()
    {
        using var flow = new FlowScene(ManualAdAnswer.Wait);
        flow.Play();
        flow.Fail();
        var gameOver = flow.Screens.GameOverPanel;
        flow.Scene.StepUntil(() => gameOver.Showing);

        Assert.False(gameOver.ContinueOffered);
        Assert.True(gameOver._restartBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hundredth_continue_is_the_last_offered()
    {
        using var flow = new FlowScene();
        flow.Play();
        var gameOver = flow.Screens.GameOverPanel;
        for (int i = 0; i < LevelManager.MAX_CONTINUE_COUNT; i++)
        {
            flow.Fail();
            flow.Scene.StepUntil(() => gameOver.CurrentShowState == ShowState.Show);
            Assert.True(gameOver.ContinueOffered, $"continue {i + 1}");
            flow.Click(gameOver, "Continue");
            flow.Network.RewardedVideo.Finish(watchedToEnd: true);
            flow.Scene.StepUntil(() => !gameOver.Showing && flow.Level.Player.Active);
        }

        flow.Fail();
        flow.Scene.StepUntil(() => gameOver.Showing);

        Assert.False(gameOver.ContinueOffered);
        Assert.Equal(LevelManager.MAX_CONTINUE_COUNT, flow.Level.ContinueCount);
    }
}
