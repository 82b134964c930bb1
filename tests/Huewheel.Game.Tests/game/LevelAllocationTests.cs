using System.Text;
using Game;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;
using MyGame;

namespace Huewheel.Game.Tests.game;

public class LevelAllocationTests
{
    /// <summary>
    /// The built-in player plays on from the second level: every frame of play, shots, hits, effects, sounds,
    /// pop-ups, stage changes and the screens between levels included, allocates nothing. Only the frames
    /// that build a level's scene are left out.
    /// </summary>
    [Fact]
    public void After_the_first_level_no_frame_but_a_level_load_allocates()
    {
        Autoplay.Enabled = true;
        // As the program's headless run does: info lines are dropped, so writing them costs nothing.
        using var quiet = Log.Attach(new QuietSink());
        int results = 0;
        void OnResulted(bool success) => results++;
        LevelManager.LevelResulted += OnResulted;
        try
        {
            GameManager.ResetForNewRun();
            var scene = new GameTestScene(seed: 5);
            GameScenes.Register(scene.Engine);
            scene.Engine.LoadSceneNow(GameManager.MAIN_SCENE);
            var first = LevelManager.Instance;
            scene.StepUntil(() => !ReferenceEquals(LevelManager.Instance, first), 20_000);

            var engine = scene.Engine;
            var level = LevelManager.Instance;
            long frames = 0, allocated = 0;
            var offenders = new StringBuilder();
            while (results < 4)
            {
                long created = engine.ObjectsCreated;
                long before = GC.GetAllocatedBytesForCurrentThread();
                scene.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!ReferenceEquals(LevelManager.Instance, level))
                {
                    level = LevelManager.Instance;
                    continue;
                }
                frames++;
                allocated += bytes;
                if (bytes != 0 && offenders.Length < 2_000) offenders.Append(Offender(engine, frames, bytes, created));
            }

            Assert.True(frames > 1_000, $"{frames} frames");
            Assert.True(allocated == 0, $"{allocated} B over {frames} frames:\n{offenders}");
        }
        finally
        {
            LevelManager.LevelResulted -= OnResulted;
            Autoplay.Enabled = false;
        }
    }

    private static string Offender(GameEngine engine, long frame, long bytes, long createdBefore)
    {
        int made = (int)(engine.ObjectsCreated - createdBefore);
        var names = engine.Objects.Skip(Math.Max(0, engine.ObjectCount - made)).Select(o => o.Name);
        return $"frame {frame}: {bytes} B, made [{string.Join(", ", names)}], level state {LevelManager.Instance?.CurrentState}\n";
    }

    private sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
