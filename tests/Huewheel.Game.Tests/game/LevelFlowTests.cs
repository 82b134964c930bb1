/*
 * Plays whole levels through LevelScene and checks scoring, the order of events, stored progress,
 * failure and continues. A test starts play, paints wheels to complete stages, or places an enemy
 * in front of a fired ball to lose, and steps frames until the state it waits for is reached.
 * After a completed wheel that is not the last, the character runs to the next stage and can fire
 * again once Player.Active is true, so tests wait for that before going on. LevelManager's events
 * are static, so handlers are removed in finally blocks.
 */
using Game;
using Huewheel.Engine.Services;
using Huewheel.Game.Tests.Support;
using MyGame;

namespace Huewheel.Game.Tests.game;

public class LevelFlowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void Every_painted_tile_is_worth_the_level_number(int level)
    {
        var scene = new LevelScene(level, stages: ["Open"]);
        scene.StartPlay();

        // The wheel has 8 tiles: five are painted here and the call without a count paints the
        // remaining three. At level 7 that makes 35 and then 56 points.
        scene.Paint(scene.Wheel(0), 5);
        Assert.Equal(5 * level, scene.Level.Score);
        scene.Paint(scene.Wheel(0));
        Assert.Equal(8 * level, scene.Level.Score);
    }

    [Fact]
    public void A_won_level_raises_its_events_in_order_and_runs_the_character_from_stage_to_stage()
    {
        var scene = new LevelScene(level: 1, stages: ["Open"]);
        var events = new List<string>();
        void OnStarted() => events.Add("started");
        void OnResulted(bool won) => events.Add($"result {won}");
        LevelManager.LevelStarted += OnStarted;
        LevelManager.LevelResulted += OnResulted;
        try
        {
            for (int i = 0; i < scene.Level.TotalStage; i++)
            {
                // A copy for each turn of the loop. The handlers run later, and a captured i would
                // by then hold its final value for all of them.
                int stage = i;
                scene.Stage(i).Completed += _ => events.Add($"completed {stage}");
                scene.Wheel(i).HitTile += _ => events.Add($"hit {stage}:{scene.Wheel(stage).CurrentIndex}");
            }
            scene.Step();
            scene.StartPlay();
            scene.Paint(scene.Wheel(0));

            // The stage number moves on as soon as the wheel is complete, while the character is
            // still running and cannot fire.
            Assert.Equal(1, scene.Level.CurrentStage);
            Assert.Equal(LevelManager.State.Playing, scene.Level.CurrentState);
            Assert.True(scene.Player.IsMoving);
            Assert.False(scene.Player.Active);
            Assert.Equal(Stage.State.Finish, scene.Stage(0).CurrentState);
            scene.StepUntil(() => scene.Player.Active);
            Assert.NotEqual(Stage.State.None, scene.Stage(1).CurrentState);
            Assert.Equal(8, scene.Player.BallLeftCount);

            scene.Paint(scene.Wheel(1));
            scene.Step();
        }
        finally
        {
            LevelManager.LevelStarted -= OnStarted;
            LevelManager.LevelResulted -= OnResulted;
        }

        // A tile's hit comes before the completion it causes, and the result comes last.
        // CurrentIndex still names the tile just hit when HitTile is raised, so each wheel counts
        // from 0 to 7.
        string[] expected =
        [
            "started",
            .. Enumerable.Range(0, 8).Select(t => $"hit 0:{t}"), "completed 0",
            .. Enumerable.Range(0, 8).Select(t => $"hit 1:{t}"), "completed 1",
            "result True",
        ];
        Assert.Equal(expected, events);
        // After the last stage the number stands one past the last index, and GameOver is the end
        // state of a win as well as of a loss.
        Assert.Equal(scene.Level.TotalStage, scene.Level.CurrentStage);
        Assert.Equal(LevelManager.State.GameOver, scene.Level.CurrentState);
        Assert.False(scene.Player.Active);
        Assert.Equal(2, scene.Audio.Count("StageComplete"));
        Assert.Contains(scene.Audio.Plays, p => p is { Clip: "StageComplete", Volume: 0.35f, Pitch: 1f });
        Assert.Single(scene.Engine.Objects, o => o.Name == "WinEffect");
    }

    /// <summary>
    /// A win paints two wheels of 8 tiles at 2 points, 32 in all; a loss comes after 2 tiles, with
    /// 4 points. The stored best changes only when beaten: 5 becomes 32 and 3 becomes 4, but 50
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 32)]
    [InlineData(true, 50, 50)]
    [InlineData(false, 50, 50)]
    [InlineData(false, 3, 4)]
    public void The_end_of_a_level_stores_the_best_score_and_a_win_the_level_before_the_result_is_announced(bool win, int bestBefore, int bestAfter)
    {
        var scene = new LevelScene(level: 2, stages: ["Open"]);
        GameManager.BEST_SCORE = bestBefore;
        scene.Step();
        scene.StartPlay();
        (int Completed, int Best, LevelManager.State State)? seen = null;
        // The values are read inside the handler, not after the level, so they show what was
        // already stored at the moment of the announcement.
        void OnResulted(bool won) => seen = (LevelManager.CompletedLevel, GameManager.BEST_SCORE, scene.Level.CurrentState);
        LevelManager.LevelResulted += OnResulted;
        try
        {
            if (win)
            {
                scene.Paint(scene.Wheel(0));
                scene.StepUntil(() => scene.Player.Active);
                scene.Paint(scene.Wheel(1));
            }
            else
            {
                scene.Paint(scene.Wheel(0), 2);
                scene.PlaceEnemy(2f);
                scene.Player.Fire();
                scene.StepUntil(() => seen is not null);
            }
        }
        finally
        {
            LevelManager.LevelResulted -= OnResulted;
        }

        // Level 2 follows a completed level 1; a loss leaves that as it was.
        Assert.Equal((win ? 2 : 1, bestAfter, LevelManager.State.GameOver), seen);
    }

    [Fact]
    public void A_level_that_has_ended_cannot_end_again()
    {
        var scene = new LevelScene(level: 1, stages: ["Open"]);
        var results = new List<bool>();
        var vibrator = (NoVibrator)scene.Engine.Services.Vibrator;
        scene.Step();
        scene.StartPlay();
        LevelManager.LevelResulted += results.Add;
        try
        {
            // Won while a ball is on its way to an obstacle: the death that follows changes nothing.
            scene.Paint(scene.Wheel(0));
            scene.StepUntil(() => scene.Player.Active);
            // The enemy stands in the line of fire, so the next ball is bound to hit it; the wheel
            // is completed before the ball's flight has played out.
            scene.PlaceEnemy(2f);
            scene.Player.Fire();
            scene.Paint(scene.Wheel(1));
            scene.Step(30);
        }
        finally
        {
            // A method group makes a new delegate each time, but delegates with the same target
            // and method are equal, so this removes the handler added above.
            LevelManager.LevelResulted -= results.Add;
        }

        Assert.Equal([true], results);
        // The death would have vibrated, so zero calls show that it was ignored altogether and not
        // just left unannounced.
        Assert.Equal(0, vibrator.VibrateCalls);
        Assert.Equal(1, LevelManager.CompletedLevel);
        Assert.Empty(scene.Balls);

        // And lost first, a wheel completed afterwards wins nothing.
        var lost = new LevelScene(level: 1, stages: ["Open"]);
        lost.Step();
        lost.StartPlay();
        LevelManager.LevelResulted += results.Add;
        try
        {
            lost.PlaceEnemy(2f);
            lost.Player.Fire();
            lost.StepUntil(() => lost.Level.CurrentState == LevelManager.State.GameOver);
            lost.Paint(lost.Wheel(0));
            lost.Step(30);
        }
        finally
        {
            LevelManager.LevelResulted -= results.Add;
        }

        // The list runs on from the first half: one win from there and one loss from here, with
        // nothing added by the wheel painted after the loss.
        Assert.Equal([true, false], results);
        Assert.Equal(0, LevelManager.CompletedLevel);
        Assert.Equal(LevelManager.State.GameOver, lost.Level.CurrentState);
    }

    [Fact]
    public void A_failed_run_removes_the_balls_shakes_vibrates_and_reports_the_stage_it_failed_at()
    {
        // Level 7 has at least three stages, so there is still one to fail at after two have been
        // completed.
        var scene = new LevelScene(level: 7, stages: ["Open"]);
        var vibrator = (NoVibrator)scene.Engine.Services.Vibrator;
        scene.Step();
        scene.StartPlay();
        for (int i = 0; i < 2; i++)
        {
            scene.Paint(scene.Wheel(i));
            scene.StepUntil(() => scene.Player.Active);
        }
        // Two balls are sent off ahead of the one meant for the obstacle, so that there can be
        // others than the losing ball to clear away.
        scene.Player.Fire();
        scene.Player.Fire();
        scene.PlaceEnemy(1.5f);
        scene.Player.Fire();
        var rest = scene.Camera.Transform.LocalRotation;

        scene.StepUntil(() => scene.Level.CurrentState == LevelManager.State.GameOver);
        scene.Step();

        Assert.Empty(scene.Balls);
        Assert.Equal(1, vibrator.VibrateCalls);
        Assert.NotEqual(rest, scene.Camera.Transform.LocalRotation);
        // The last event carries 2, the zero-based index of the third stage.
        Assert.Equal((LevelManager.LEVEL_END_EVENT, LevelManager.LEVEL_PARAMETER, 2), scene.Analytics.Events[^1]);
        Assert.Equal(1, scene.Audio.Count("Death"));
    }

    [Fact]
    public void A_continue_gives_a_ball_for_each_unpainted_tile_and_the_101st_is_refused()
    {
        var scene = new LevelScene(level: 1, stages: ["Elevator"]);
        int continued = 0;
        void OnContinued() => continued++;
        scene.Step();
        scene.StartPlay();
        scene.Paint(scene.Wheel(0), 7);
        scene.PlaceEnemy(1.5f);
        scene.Player.Fire();
        scene.StepUntil(() => scene.Level.CurrentState == LevelManager.State.GameOver);
        Assert.True(scene.Level.AbleToContinue);

        LevelManager.LevelContinued += OnContinued;
        try
        {
            scene.Level.ContinueTheGame();
            // Seven of the 12 tiles are painted, so 12 - 7 = 5 balls are given. The ball lost on
            // the obstacle costs nothing.
            Assert.Equal((5, 12, true, LevelManager.State.Playing), (scene.Player.BallLeftCount, scene.Player.TargetBallCount, scene.Player.Active, scene.Level.CurrentState));
            // Starts at 1 because the call above was the first continue. The level is already
            // playing here, and the calls still count up to the limit of 100.
            for (int i = 1; i < LevelManager.MAX_CONTINUE_COUNT; i++) scene.Level.ContinueTheGame();
            Assert.False(scene.Level.AbleToContinue);
            // A continue that went through would set the count back to 5, so a count that stays at
            // 1 proves the refusal.
            scene.Player.BallLeftCount = 1;

            scene.Level.ContinueTheGame();
        }
        finally
        {
            LevelManager.LevelContinued -= OnContinued;
        }

        Assert.Equal(100, continued);
        Assert.Equal(100, scene.Level.ContinueCount);
        Assert.Equal(1, scene.Player.BallLeftCount);
    }
}
