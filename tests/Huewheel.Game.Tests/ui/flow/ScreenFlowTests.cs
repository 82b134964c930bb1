/*
 * Plays the game's screens end to end in a simulated scene: menu, play, failure, game over,
 * continue or restart, win, level complete and the load of the next level. Each test builds its
 * own FlowScene, drives it with Play, Fail, Win and Click, and moves time on by stepping frames,
 * 60 to the second. Checks made with no step in between prove that things happen in the same call;
 * checks after StepUntil measure delays. Score, coins, game count and the load request are static,
 * so tests that set them do so after building the scene and before Play.
 */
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

        // No frame is stepped between this click and the three checks after it, so the level start
        // and both panel animations must begin inside the click handler itself.
        flow.Click(screens.MenuPanel, "Play");

        Assert.Equal(LevelManager.State.Playing, flow.Level.CurrentState);
        Assert.Equal(ShowState.HideAnimation, screens.MenuPanel.CurrentShowState);
        Assert.Equal(ShowState.ShowAnimation, screens.GamePlayPanel.CurrentShowState);
        flow.Scene.StepUntil(() => !screens.MenuPanel.Showing);
    }

    /// <summary>
    /// Follows one wheel through failure, rewarded video and continue. The wheel is kept in a
    /// variable from the start so the end of the test can check that the same object is played on,
    /// not a rebuilt one.
    /// </summary>
    [Fact]
    public void A_failure_shows_game_over_and_a_rewarded_continue_plays_on_at_the_same_wheel()
    {
        using var flow = new FlowScene();
        flow.Play();
        var screens = flow.Screens;
        var wheel = flow.Level.Stages[0].Wheel;
        // A hit before the failure gives the run some progress, which the continue then has to
        // keep.
        wheel.Hit(Huewheel.Engine.Color.White);

        var clock = flow.Scene.Engine.Clock;
        flow.Fail();
        double failedAt = clock.UnscaledTimeAsDouble;
        flow.Scene.StepUntil(() => screens.GameOverPanel.Showing);
        // Counted in real time: the slow-down after the hit does not hold the card back.
        Assert.InRange(clock.UnscaledTimeAsDouble - failedAt, UIManager.GAME_OVER_DELAY - 0.02f, UIManager.GAME_OVER_DELAY + 0.02f);
        Assert.Equal(ShowState.HideAnimation, screens.GamePlayPanel.CurrentShowState); // hidden in the same frame
        Assert.True(screens.GameOverPanel.ContinueOffered);

        // Held by reference, because the check after the continue is about this very banner,
        // whatever the network's list holds by then.
        var secondBanner = flow.Network.Banners[^1]; // put up by the game over, a pacing point
        Assert.True(secondBanner.IsShowing);
        // Showing is already true while the card animates in, so the click waits for the settled
        // Show state.
        flow.Scene.StepUntil(() => screens.GameOverPanel.CurrentShowState == ShowState.Show);
        flow.Click(screens.GameOverPanel, "Continue");
        Assert.True(flow.Network.RewardedVideo.IsShowing);
        // The click only opens the video. The level stays in GameOver until the video reports that
        // it was watched to the end.
        Assert.Equal(LevelManager.State.GameOver, flow.Level.CurrentState);
        flow.Network.RewardedVideo.Finish(watchedToEnd: true);

        Assert.Equal(LevelManager.State.Playing, flow.Level.CurrentState);
        Assert.Equal(1, flow.Level.ContinueCount);
        Assert.Equal(ShowState.ShowAnimation, screens.GamePlayPanel.CurrentShowState);
        Assert.Equal(ShowState.HideAnimation, screens.GameOverPanel.CurrentShowState);
        Assert.Same(wheel, flow.Level.Stages[flow.Level.CurrentStage].Wheel);
        // The player gets back one ball for each tile still to hit: on a wheel of 8 tiles at index
        // 1, that is 8 - 1 = 7.
        Assert.Equal(wheel.Tiles.Count - wheel.CurrentIndex, flow.Level.Player.BallLeftCount);
        Assert.True(secondBanner.IsDestroyed); // play takes it down, after a continue as well
        flow.Scene.StepUntil(() => !screens.GameOverPanel.Showing);
    }

    [Fact]
    public void A_failure_flashes_the_screen_and_slows_time_until_the_card_comes_at_full_speed()
    {
        using var flow = new FlowScene();
        flow.Play();
        var flash = flow.Screens._deathFlash!;
        var clock = flow.Scene.Engine.Clock;

        flow.Fail();
        Assert.True(flash.Flashing);
        // Checked before any frame is stepped, so both the flash and the slow-down have to start
        // in the failure itself.
        Assert.Equal(UIManager.DEATH_TIME_SCALE, clock.TimeScale);
        int frames = flow.Scene.StepUntil(() => flow.Screens.GameOverPanel.Showing);

        Assert.Equal(1f, clock.TimeScale);
        // 0.1 s at 60 frames a second is 6 frames, and the seventh allows for rounding at the
        // edge. A delay counted in slowed time would take more frames and fall outside the range.
        Assert.InRange(frames, 6, 7); // 0.1 s of real time, whatever the slow-down
        flow.Scene.StepUntil(() => !flash.Flashing, maxFrames: 30);
        // The pattern matches only a child that exists and is active, so the check passes whether
        // the flash object was removed or just switched off.
        Assert.False(flash.SceneObject.Transform.Find("DeathFlash") is { SceneObject.ActiveSelf: true });
    }

    [Fact]
    public void A_pause_during_the_slow_down_holds_the_card_and_keeps_time_stopped()
    {
        using var flow = new FlowScene();
        flow.Play();
        var clock = flow.Scene.Engine.Clock;
        var pause = GamePause.Instance!;

        flow.Fail();
        // Uses up 2 of the 6 or 7 frames of the delay, so the pause falls in the middle of it.
        flow.Scene.Step(2);
        pause.Pause();
        // Several times the whole delay: a card timer that ran on during the pause would show the
        // card here.
        flow.Scene.Step(30);
        Assert.False(flow.Screens.GameOverPanel.Showing);
        Assert.Equal(0f, clock.TimeScale);

        pause.Resume();
        // Resuming must bring back the slow-down, not full speed, as the card is still to come.
        // One frame is stepped before that is checked.
        flow.Scene.Step();
        Assert.Equal(UIManager.DEATH_TIME_SCALE, clock.TimeScale);
        int frames = flow.Scene.StepUntil(() => flow.Screens.GameOverPanel.Showing);
        // Of 6 or 7 frames, 2 passed before the pause and 1 after it, which leaves 3 or 4; the
        // fifth is slack.
        Assert.InRange(frames, 3, 5); // the rest of the 0.1 s
        Assert.Equal(1f, clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rating_prompt_follows_a_run_that_reached_the_best_score_a_second_after_game_over(bool reachedBest)
    {
        using var flow = new FlowScene();
        GameManager.TOTAL_GAME_COUNT = 10; // past the first threshold
        // Puts the best score out of reach of the single hit below. In the other case the best is
        // left as the scene set it, and that hit is enough to reach it.
        if (!reachedBest) GameManager.BEST_SCORE = 1000;
        flow.Play();
        flow.Level.Stages[0].Wheel.Hit(Huewheel.Engine.Color.White);
        flow.Fail();
        flow.Scene.StepUntil(() => flow.Screens.GameOverPanel.Showing);
        var popUp = SharedUIManager.RatingPopUp!;

        // The two steps bracket the one-second wait: after 54 frames the prompt must not be up
        // yet, and after 66 frames (1.1 s) it must be, or still be absent when the best was not
        // reached.
        flow.Scene.Step(54); // 0.9 s
        Assert.False(popUp.Showing);
        flow.Scene.Step(12);
        Assert.Equal(reachedBest, popUp.Showing);
    }

    [Fact]
    public void The_continue_countdown_stands_while_the_rating_prompt_covers_it_and_runs_on_once_it_is_answered()
    {
        using var flow = new FlowScene();
        GameManager.TOTAL_GAME_COUNT = 10; // past the first threshold
        flow.Play();
        flow.Level.Stages[0].Wheel.Hit(Huewheel.Engine.Color.White);
        flow.Fail();
        var gameOver = flow.Screens.GameOverPanel;
        var bar = gameOver._continueProgressBar;
        var popUp = SharedUIManager.RatingPopUp!;
        flow.Scene.StepUntil(() => popUp.Showing);
        // Read in the frame the prompt appears. The later comparison is exact, so not even one
        // tick may pass while the prompt is up.
        float left = bar.CurrentTimeOut;

        flow.Scene.Step(60 * 8); // longer than the whole offer
        Assert.True(gameOver.ContinueOffered);
        Assert.Equal(left, bar.CurrentTimeOut);

        flow.Click(popUp, "Later");
        flow.Scene.StepUntil(() => !popUp.Showing);
        flow.Scene.Step(60);
        // 60 frames are one second, so about 1 s must be gone from the countdown. The 0.2 s either
        // way leaves room for the frames in which the prompt closes.
        Assert.InRange(bar.CurrentTimeOut, left - 1.2f, left - 0.8f);
        Assert.True(gameOver.ContinueOffered);
        // With no answer the offer has to lapse by itself, within 5 more seconds.
        flow.Scene.StepUntil(() => !gameOver.ContinueOffered, maxFrames: 60 * 5);
    }

    [Fact]
    public void A_video_left_early_continues_nothing_and_restart_starts_the_level_afresh()
    {
        using var flow = new FlowScene();
        flow.Play();
        flow.Level.Stages[0].Wheel.Hit(Huewheel.Engine.Color.White);
        // Noted before the failure, since a restart must come back to this same level with the
        // score at 0.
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
        // Restart leaves a load request and the level is rebuilt over later frames, so the level
        // and menu are read only after this wait.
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
        // Set after Play, so that the save held back is the one made by the win.
        store.SavePending = true;

        flow.Win();
        var complete = flow.Screens._levelCompletePanel;
        // Runs a full second past the card's usual delay, so only the pending save can still be
        // holding it back.
        flow.Scene.Step((int)((UIManager.LEVEL_COMPLETE_DELAY + 1f) * 60));
        Assert.False(complete.Showing);

        store.SavePending = false;
        // The delay has long run out, so the card must appear in the very next frame once the save
        // is through, without a fresh wait.
        flow.Scene.Step();
        Assert.True(complete.Showing);
    }

    [Fact]
    public void A_win_shows_level_complete_then_loads_the_next_level_with_the_score()
    {
        using var flow = new FlowScene();
        flow.Play();
        // Level and coins are read before the win: the card must name the level just won, and the
        // payout is checked as a difference.
        int level = flow.Level.Level;
        int coins = ResourceManager.Coins;

        flow.Win();
        // A won level pays without an ad, on top of the coins picked up on its runs.
        Assert.Equal(coins + GameSettings.Default.CoinsPerLevelWon + RunCoins.CollectedThisLevel, ResourceManager.Coins);
        float wonAt = flow.Now;
        int score = flow.Level.Score;
        var complete = flow.Screens._levelCompletePanel;
        flow.Scene.StepUntil(() => complete.Showing);
        Assert.InRange(flow.Now - wonAt, UIManager.LEVEL_COMPLETE_DELAY - 0.02f, UIManager.LEVEL_COMPLETE_DELAY + 0.02f);
        Assert.Equal($"LEVEL {level}", complete._levelText.Value);
        Assert.Equal($"+{GameSettings.Default.CoinsPerLevelWon}", complete._winCoinsText!.Value); // what the win paid, on the card
        Assert.True(flow.Screens.GamePlayPanel.Showing); // the overlay stays under it
        float shownAt = flow.Now;
        flow.Scene.StepUntil(() => complete.CurrentShowState == ShowState.Show);
        flow.Click(complete, "Next"); // the coin offer turned down: the card keeps its usual time

        flow.Scene.StepUntil(() => GameManager.LoadGameData.GameType == GameType.Continue);
        // Timed from the card's appearance, not from the click on Next, so the click neither
        // shortens nor restarts the delay.
        Assert.InRange(flow.Now - shownAt, UIManager.NEXT_LEVEL_DELAY - 0.02f, UIManager.NEXT_LEVEL_DELAY + 0.02f);
        Assert.Equal(new LoadGameData(GameType.Continue, score), GameManager.LoadGameData);
        Assert.True(SharedUIManager.LoadingPanel!.Showing); // the load goes behind the loading panel

        flow.WaitForMenu();
        var menu = flow.Screens.MenuPanel;
        Assert.Equal((level + 1, score), (flow.Level.Level, flow.Level.Score));
        Assert.True(menu._lvlCompletedTxt.SceneObject.ActiveSelf);
        Assert.Equal($"Level {level} Completed", menu._lvlCompletedTxt.Value);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), menu._scoreTxt.Value);
        // The scene starts with no higher best, so the score of this run is also the best.
        Assert.Equal($"BEST {score}", menu._bestScoreTxt.Value);
    }

    [Fact]
    public void The_level_complete_card_leaves_the_fly_out_in_view()
    {
        using var flow = new FlowScene();
        var engine = flow.Scene.Engine;
        // The size is set before the level starts, and the same 1080 by 1920 turns camera
        // positions into pixels below.
        engine.Display.Width = 1080;
        engine.Display.Height = 1920;
        flow.Play();
        flow.Win();
        var complete = flow.Screens._levelCompletePanel;
        flow.Scene.StepUntil(() => complete.Showing);
        var ribbon = complete.SceneObject.Transform.Find("Ribbon")!.SceneObject.GetComponent<Huewheel.Engine.UI.UIRect>()!;
        // First throws when no renderer is called Head, so a renamed part fails the test instead
        // of leaving nothing to check.
        var head = flow.Level.Player.GetComponentsInChildren<Huewheel.Engine.MeshRenderer>().First(r => r.Name == "Head").Transform;
        var camera = Huewheel.Engine.Camera.Main!;

        // The whole climb, one frame at a time: the character's head never goes behind the card.
        for (int frame = 0; frame < 70; frame++)
        {
            flow.Scene.Step();
            var viewport = camera.WorldToViewportPoint(head.Position);
            // Viewport positions run from 0 to 1 across the screen, while the ribbon's rectangle
            // is in pixels: (0.5, 0.5) becomes (540, 960).
            var onScreen = new System.Numerics.Vector2(viewport.X * 1080f, viewport.Y * 1920f);
            Assert.False(ribbon.GetScreenRect().Contains(onScreen), $"frame {frame}: the head at {onScreen} is behind the card");
        }
    }

    /// <summary>
    /// The three ways the coin offer can go: no video to play, a video on offer that nobody takes,
    /// and one watched to the end.
    /// </summary>
    public enum OfferAnswer { NoVideo, LeftAlone, Taken }

    /// <summary>
    /// Each row gives the time from the card's appearance to the load request, and the coins added
    /// by the offer. Only an open offer stretches the card's time; one that was taken falls back to
    /// the usual delay.
    /// </summary>
    [Theory]
    [InlineData(OfferAnswer.NoVideo, UIManager.NEXT_LEVEL_DELAY, 0)]
    [InlineData(OfferAnswer.LeftAlone, LevelCompletePanel.OFFER_IDLE_SECONDS, 0)]
    [InlineData(OfferAnswer.Taken, UIManager.NEXT_LEVEL_DELAY, 25)]
    public void The_level_complete_card_stays_up_while_its_coin_offer_can_still_be_taken(OfferAnswer answer, float cardSeconds, int paid)
    {
        using var flow = new FlowScene(answer == OfferAnswer.NoVideo ? ManualAdAnswer.Fail : ManualAdAnswer.Fill);
        flow.Play();
        flow.Win();
        var complete = flow.Screens._levelCompletePanel;
        flow.Scene.StepUntil(() => complete.Showing);
        float shownAt = flow.Now;
        var reward = complete._rewardCoinsButton!;
        Assert.Equal(answer != OfferAnswer.NoVideo, reward.Offered);
        Assert.NotNull(reward.SceneObject.Transform.Find("Video")); // the button says it plays a video
        flow.Scene.StepUntil(() => complete.CurrentShowState == ShowState.Show);
        // Read after the win has paid, so the final comparison counts only what the offer adds.
        int coins = ResourceManager.Coins;
        if (answer == OfferAnswer.Taken)
        {
            flow.Click(reward, "RewardCoins");
            flow.Network.RewardedVideo.Finish(watchedToEnd: true);
        }

        // 600 frames are 10 seconds, to give the row that waits out the idle time room to finish.
        flow.Scene.StepUntil(() => GameManager.LoadGameData.GameType == GameType.Continue, maxFrames: 600);

        Assert.InRange(flow.Now - shownAt, cardSeconds - 0.05f, cardSeconds + 0.05f);
        Assert.Equal(coins + paid, ResourceManager.Coins);
    }

    /// <summary>
    /// With the ad network answering Wait there is no video to show, so the card must come up with
    /// Restart in place of the continue offer.
    /// </summary>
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

    /// <summary>
    /// Uses up the whole allowance and then fails once more. The offer must still stand with
    /// MAX_CONTINUE_COUNT - 1 continues used, and be gone at MAX_CONTINUE_COUNT.
    /// </summary>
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
            // The next failure needs a level in play again, so both the card's exit and the
            // player's return are awaited before the loop goes round.
            flow.Scene.StepUntil(() => !gameOver.Showing && flow.Level.Player.Active);
        }

        flow.Fail();
        flow.Scene.StepUntil(() => gameOver.Showing);

        Assert.False(gameOver.ContinueOffered);
        Assert.Equal(LevelManager.MAX_CONTINUE_COUNT, flow.Level.ContinueCount);
    }
}
