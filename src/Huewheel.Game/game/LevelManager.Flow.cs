using System.Numerics;
using Huewheel.Engine;
using MyGame;

namespace Game;

// Start, stages, the end of a level and continues.
public sealed partial class LevelManager
{
    /// <summary>Starts play at the first stage; the menu calls it once per level scene.</summary>
    public void StartTheGame()
    {
        var stage = _stages[CurrentStage];
        stage.Completed += _onStageCompleted;
        stage.Wheel.HitTile += _onHitTile;
        _player.SetForNewStage(stage.Wheel.Tiles.Count);
        CurrentState = State.Playing;
        GameManager.TOTAL_GAME_COUNT = LevelNumbers.AddSaturating(GameManager.TOTAL_GAME_COUNT, 1);
        LevelStarted?.Invoke();
        _player.Active = true;
        Log.Info("Начало!");
        LogAnalytics(LEVEL_START_EVENT);
    }

    /// <summary>Resumes a lost run at the same wheel, with one ball for each unpainted tile.</summary>
    public void ContinueTheGame()
    {
        if (ContinueCount >= MAX_CONTINUE_COUNT) return;
        ContinueCount++;
        var wheel = _stages[CurrentStage].Wheel;
        _player.BallLeftCount = wheel.Tiles.Count - wheel.CurrentIndex;
        _player.Active = true;
        CurrentState = State.Playing;
        LevelContinued?.Invoke();
    }

    private void WheelOnHitTile(TargetWheelTile tile)
    {
        Score = LevelNumbers.AddSaturating(Score, Level);
        if (ScoreMade is { } made) made(new ScoreInfo(Level, HitPointOf(tile)));
    }

    // Balls fly straight ahead from the character, so they strike where its line of fire meets the wheel's plane.
    private Vector3 HitPointOf(TargetWheelTile tile)
    {
        var from = _player.Transform.Position;
        var forward = _player.Transform.Forward;
        float along = Vector3.Dot(tile.Transform.Position - from, forward);
        return from + (forward * along);
    }

    private void OnStageCompleted(Stage stage)
    {
        PlayClipIfCan(_stageCompleteClip, 0.35f, 1f);
        StartSequence((_stageAdvance.Running ? new StageAdvance(this) : _stageAdvance).Begin());
    }

    private void PlayerOnDied()
    {
        foreach (var ball in SceneObject.Engine!.FindComponents<Ball>(includeInactive: true)) Destroy(ball.SceneObject);
        OverTheGame(false);
        Log.Info("Проиграл!");
        LogAnalytics(LEVEL_END_EVENT);
    }

    /// <summary>Ends the level once; a level that has ended ignores further ends until it is continued.</summary>
    private void OverTheGame(bool success)
    {
        if (CurrentState == State.GameOver) return;
        _player.Active = false;
        if (success)
        {
            _creators.Clear();
            SceneObject.Engine!.FindComponents(_creators, includeInactive: true);
            foreach (var creator in _creators) creator.StopCreating();
            _creators.Clear();
            _follower.Active = false;
            StartSequence((_flyOutDelay.Running ? new DelaySequence() : _flyOutDelay).Begin(0.1f, _onFlyOut));
            Instantiate(_winEffect, _stages[^1].Transform.Position + (Vector3.UnitY * 1.5f), Quaternion.Identity);
            CurrentState = State.GameOver;
            CompletedLevel = Level;
            ResourceManager.Coins = LevelNumbers.AddSaturating(ResourceManager.Coins, GameSettings.Default.CoinsPerLevelWon);
        }
        else
        {
            _shaker.Shake();
            Vibration.Vibrate();
            CurrentState = State.GameOver;
        }
        if (GameManager.BEST_SCORE < Score) GameManager.BEST_SCORE = Score;
        LevelResulted?.Invoke(success);
    }
}
