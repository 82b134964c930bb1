/*
 * Presses K in a running level and checks that the run is lost only while DevKeys.Enabled is set.
 */
using Game;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.game;

public class DevKeyTests
{
    [Theory]
    [InlineData(true, LevelManager.State.GameOver)]
    [InlineData(false, LevelManager.State.Playing)]
    public void K_loses_the_run_only_with_the_development_keys_on(bool devKeys, LevelManager.State expected)
    {
        var level = new LevelScene(level: 1);
        DevKeys.Enabled = devKeys;
        try
        {
            level.StartPlay();
            level.StepUntil(() => level.Player.Active);
            level.Input.KeyDown = Key.K;
            level.Step(2);
            Assert.Equal(expected, level.Level.CurrentState);
        }
        finally
        {
            // The switch is static and outlives the scene, so it is turned off even when an
            // assertion throws.
            DevKeys.Enabled = false;
        }
    }
}
