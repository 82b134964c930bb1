using Huewheel.Engine;
using MyGame;

namespace Game;

// What follows a result, as a sequence made once with the controller.
public sealed partial class UIManager
{
    /// <summary>
    /// After a failure: a flash and a moment of slow motion, then the game-over card; full speed is back before
    /// the card and its ads. The card's delay runs on real time, so the slow-down never holds it back; a pause
    /// (time stopped) still holds it. After a win: the level-complete card once the win is kept, then the next level.
    /// </summary>
    private sealed class ResultSequence(UIManager owner) : ReusableSequence
    {
        private bool _success;
        private bool _slowed;
        private float _scale;
        private float _waited;
        private int _phase;

        public ResultSequence Begin(bool success)
        {
            _success = success;
            _slowed = false;
            Restart();
            return this;
        }

        protected override bool Next(int step) => _success ? NextAfterWin(step) : NextAfterFailure(step);

        private bool NextAfterFailure(int step)
        {
            if (step == 0)
            {
                owner._deathFlash?.Flash();
                _scale = Time.TimeScale;
                Time.TimeScale = _scale * DEATH_TIME_SCALE;
                _slowed = true;
                _waited = 0f;
            }
            else if (Time.TimeScale > 0f)
            {
                _waited += Time.UnscaledDeltaTime;
            }
            if (_waited + 1e-6f < GAME_OVER_DELAY)
            {
                Current = Wait.NextFrame;
                return true;
            }
            RestoreTimeScale();
            owner._gamePlayPanel.Hide(true, null);
            owner._gameOverPanel.Show(true, null);
            return false;
        }

        private bool NextAfterWin(int step)
        {
            var panel = owner._levelCompletePanel;
            if (step == 0)
            {
                _phase = 0;
                Current = Wait.Seconds(LEVEL_COMPLETE_DELAY);
                return true;
            }
            if (_phase == 0)
            {
                _phase = 1;
                // The panel tells the player the level is won: only once the win is kept, should the game be killed now.
                if (PrefManager.Store.SavePending)
                {
                    Current = Wait.Until(SaveSettled);
                    return true;
                }
            }
            if (_phase == 1)
            {
                _phase = 2;
                panel.Show(true, null);
                Current = Wait.Seconds(NEXT_LEVEL_DELAY);
                return true;
            }
            if (_phase == 2)
            {
                _phase = 3;
                // A coin offer the player may still take keeps the card up a little longer.
                if (panel.HoldsNextLevel)
                {
                    Current = Wait.While(owner._offerStands);
                    return true;
                }
            }
            GameManager.LoadGame(new LoadGameData(GameType.Continue, LevelManager.Instance!.Score), true, 1f);
            return false;
        }

        private void RestoreTimeScale()
        {
            if (!_slowed) return;
            _slowed = false;
            Time.TimeScale = _scale;
        }

        /// <summary>A stop in the slow motion gives full speed back, as the iterator's finally block did.</summary>
        protected override void OnDisposed()
        {
            RestoreTimeScale();
            base.OnDisposed();
        }
    }
}
