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

    private void WheelOnHitTile(TargetWheelTile tile) => Score = LevelNumbers.AddSaturating(Score, Level);

    private void OnStageCompleted(Stage stage)
    {
        PlayClipIfCan(_stageCompleteClip, 0.35f, 1f);
        StartSequence(OnStageCompletedEnumerator());
    }

    private IEnumerator<Wait> OnStageCompletedEnumerator()
    {
        CurrentStage++;
        if (CurrentStage > TotalStage - 1)
        {
            OverTheGame(true);
            yield break;
        }

        _player.Active = false;
        var next = _stages[CurrentStage];
        Vector3[] path = [_stages[CurrentStage - 1].Transform.Position, ShootingSpot(next)];
        // Both sequences are made now, in the frame of the last hit, and only run later: an arrival allocates nothing.
        var run = _player.Move(path);
        var activation = next.Activate();
        yield return Wait.For(run);

        _player.SetForNewStage(next.Wheel.Tiles.Count);
        next.Completed += _onStageCompleted;
        next.Wheel.HitTile += _onHitTile;
        yield return Wait.For(activation);
        _player.Active = true;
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
            foreach (var creator in SceneObject.Engine!.FindComponents<Orvane.DynamicTileCreator>(includeInactive: true)) creator.StopCreating();
            _follower.Active = false;
            StartSequence(SimpleCoroutine.DelayEnumerator(0.1f, _player.FlyOut));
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
