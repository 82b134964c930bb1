using System.Numerics;
using Game;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.game;

public class ShotPredictorTests
{
    // A predictor keeps the stretches of the path it last followed; one made afresh for every question must agree.
    [Theory]
    [InlineData("Pendulum")]
    [InlineData("Propeller")]
    public void A_kept_predictor_answers_as_a_fresh_one_while_the_obstacles_move_and_the_path_changes(string stageName)
    {
        var scene = new LevelScene(stages: [stageName]);
        var stage = scene.Stage(0);
        // The stage's obstacles are switched on as it is activated.
        scene.StepUntil(() => stage.CurrentState != Stage.State.None, 600);
        scene.Step(30);
        var kept = new ShotPredictor();
        kept.Track(stage);
        Assert.True(kept.ColliderCount > 0);

        var origin = scene.Player.Transform.Position;
        int clear = 0, blocked = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // The path moves now and then (well aside of the block, a wheel nearer than the block, a wider margin), and comes back.
            var shift = (frame / 40 % 3) switch { 0 => Vector3.Zero, 1 => new Vector3(6f, 0f, 0f), _ => new Vector3(0f, 0f, 0.5f) };
            float hitDistance = frame / 25 % 2 == 0 ? 4.6f : 1f;
            float margin = frame / 35 % 2 == 0 ? 0.15f : 1.2f;
            double debt = frame % 3 * 0.0033;
            // Halfway, every spin turns the other way about.
            if (frame == 120)
            {
                foreach (var spin in stage.GetComponentsInChildren<RotateAnim>()) spin._axis = -spin._axis;
            }

            var fresh = new ShotPredictor();
            fresh.Track(stage);
            bool expected = fresh.IsClear(origin + shift, Vector3.UnitZ, 15f, 0.2f, hitDistance, 1f / 60f, debt, 0.02f, margin);
            bool answer = kept.IsClear(origin + shift, Vector3.UnitZ, 15f, 0.2f, hitDistance, 1f / 60f, debt, 0.02f, margin);

            Assert.True(expected == answer, $"frame {frame}: kept {answer}, fresh {expected}");
            if (answer) clear++;
            else blocked++;
            scene.Step();
        }
        // The obstacles must both cross the line of fire and leave it, or the comparison says little.
        Assert.True(clear > 20 && blocked > 20, $"clear {clear}, blocked {blocked}");
    }
}
