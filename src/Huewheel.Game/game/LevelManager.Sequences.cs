using System.Numerics;
using Huewheel.Engine;

namespace Game;

// The move on to the next stage as a sequence made once with the level, so no stage's end allocates for it.
public sealed partial class LevelManager
{
    /// <summary>The next stage, or the level's end: the run to the next wheel, its activation, then fire at will.</summary>
    private sealed class StageAdvance(LevelManager owner) : ReusableSequence
    {
        private readonly Vector3[] _path = new Vector3[2];
        private Stage? _next;
        private IEnumerator<Wait>? _activation;

        public StageAdvance Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next(int step)
        {
            var player = owner._player;
            switch (step)
            {
                case 0:
                    owner.CurrentStage++;
                    if (owner.CurrentStage > owner.TotalStage - 1)
                    {
                        owner.OverTheGame(true);
                        return false;
                    }
                    player.Active = false;
                    _next = owner._stages[owner.CurrentStage];
                    _path[0] = owner._stages[owner.CurrentStage - 1].Transform.Position;
                    _path[1] = owner.ShootingSpot(_next);
                    // Both sequences are made now, in the frame of the last hit, and only run later.
                    var run = player.Move(_path);
                    _activation = _next.Activate();
                    Current = Wait.For(run);
                    return true;
                case 1:
                    player.SetForNewStage(_next!.Wheel.Tiles.Count);
                    _next.Completed += owner._onStageCompleted;
                    _next.Wheel.HitTile += owner._onHitTile;
                    Current = Wait.For(_activation!);
                    return true;
                default:
                    player.Active = true;
                    _next = null;
                    _activation = null;
                    return false;
            }
        }
    }
}
