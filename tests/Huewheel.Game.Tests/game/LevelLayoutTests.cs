/*
 * Checks how a level is laid out and how play begins: stage counts, positions of stages and
 * character, the score handed to the next scene, and the play button. LevelScene builds the level,
 * and most tests compare the freshly built state with what follows StartPlay or a few frames.
 * Before play starts the level's state is None and the character is inactive.
 */
using System.Numerics;
using Game;
using Huewheel.Game.Tests.Support;
using MyGame;

namespace Huewheel.Game.Tests.game;

public class LevelLayoutTests
{
    [Theory]
    [InlineData(1, new[] { 2 })]
    [InlineData(3, new[] { 2 })]
    [InlineData(4, new[] { 2, 3 })]
    [InlineData(6, new[] { 2, 3 })]
    [InlineData(7, new[] { 3, 4 })]
    [InlineData(60, new[] { 3, 4 })]
    public void Stage_counts_grow_with_the_level_and_never_reach_five(int level, int[] counts)
    {
        _ = new GameTestScene();

        // The count is drawn at random, so 300 draws are reduced to the distinct values in
        // ascending order. The comparison then fails both for a count that should not occur and
        // for one that never came up.
        var seen = Enumerable.Range(0, 300).Select(_ => LevelManager.GetStageCountForLevel(level)).Distinct().Order();

        Assert.Equal(counts, seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Stages_are_shipped_templates_15_apart_from_the_start_point_and_the_character_stands_5_before_the_first_at_065(int level)
    {
        // Three different coordinates, none of them zero, show which parts of the start point are
        // used. Stages stand at z = 3, 18 and so on; the character takes x = 1 and stands at z = 3
        // - 5 = -2.
        var start = new Vector3(1f, 2f, 3f);
        var scene = new LevelScene(level, startPoint: start);

        var stages = scene.Level.Stages;
        Assert.Equal(level, scene.Level.Level);
        Assert.InRange(stages.Count, level < 4 ? 2 : 3, level < 4 ? 2 : 4);
        for (int i = 0; i < stages.Count; i++)
        {
            Assert.Equal(start + new Vector3(0f, 0f, 15f * i), stages[i].Transform.Position);
            Assert.Equal(Quaternion.Identity, stages[i].Transform.Rotation);
            Assert.StartsWith("Stage ", stages[i].Name, StringComparison.Ordinal);
            Assert.Equal(Stage.State.None, stages[i].CurrentState);
        }
        // The stage's height does not carry over to the character.
        Assert.Equal(new Vector3(1f, 0.65f, -2f), scene.Player.Transform.Position);
        Assert.Equal(Quaternion.Identity, scene.Player.Transform.Rotation);
    }

    [Fact]
    public void A_fresh_install_plays_level_1_from_nothing_and_the_first_start_counts_one_game()
    {
        var scene = new LevelScene(level: 1);
        var started = 0;
        void OnStarted() => started++;
        LevelManager.LevelStarted += OnStarted;
        try
        {
            Assert.Equal((1, 0, GameType.New, LevelManager.State.None), (scene.Level.Level, scene.Level.Score, scene.Level.GameType, scene.Level.CurrentState));
            scene.Step();
            Assert.False(scene.Player.Active);

            scene.StartPlay();
        }
        finally
        {
            LevelManager.LevelStarted -= OnStarted;
        }

        Assert.Equal(1, started);
        Assert.Equal(1, GameManager.TOTAL_GAME_COUNT);
        Assert.Equal(LevelManager.State.Playing, scene.Level.CurrentState);
        Assert.True(scene.Player.Active);
        Assert.Equal(scene.Wheel(0).Tiles.Count, scene.Player.BallLeftCount);
        // The only event so far is the start, and its parameter is 0 even though the level number
        // is 1.
        Assert.Equal([(LevelManager.LEVEL_START_EVENT, LevelManager.LEVEL_PARAMETER, 0)], scene.Analytics.Events);
    }

    [Fact]
    public void The_hand_off_of_a_win_carries_the_score_into_the_next_level_scene()
    {
        var scene = new LevelScene(level: 4);

        // The type and the 120 points are handed over in the load data. They are read from the
        // level after one frame, with the level number still 4 because no win was played.
        GameManager.LoadGame(new LoadGameData(GameType.Continue, 120), false, 1f);
        scene.Step();

        Assert.Equal((4, 120, GameType.Continue), (scene.Level.Level, scene.Level.Score, scene.Level.GameType));
    }

    [Fact]
    public void Play_waits_for_the_menus_play_button_which_the_built_in_player_presses()
    {
        var scene = new LevelScene(stages: ["Open"]);
        scene.Input.Held = true; // a press on the level itself starts nothing
        scene.Step(30);
        Assert.Equal(LevelManager.State.None, scene.Level.CurrentState);

        var auto = new LevelScene(stages: ["Open"], autoplay: true);
        try
        {
            int frames = auto.StepUntil(() => auto.Level.CurrentState == LevelManager.State.Playing, 60);
            // The built-in player presses only after its reaction time. The upper bound leaves 0.1
            // s for the frames around it, so both an instant press and a late one fail.
            Assert.InRange(frames * auto.Scene.FrameTime, AutoplayButtons.REACTION_SECONDS, AutoplayButtons.REACTION_SECONDS + 0.1f);
            Assert.Equal(ShowState.HideAnimation, UIManager.Instance!.MenuPanel.CurrentShowState);
        }
        finally
        {
            // Autoplay is a static switch, and left on it would press play in later tests too.
            Autoplay.Enabled = false;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Creating_no_stages_creates_nothing(int count)
    {
        var scene = new LevelScene(stages: ["Open"]);
        var creator = scene.Level._levelCreator;
        // The scene has already created its stages, so the list is compared with its earlier
        // length and not with zero.
        int before = creator.Stages.Count;

        creator.Create(count);

        Assert.Equal(before, creator.Stages.Count);
    }
}
