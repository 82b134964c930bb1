/*
 * Checks how ScreenShotManager names, requests and logs a capture, and that one instance outlives
 * a scene load. The naming test calls FileName directly with fixed times, while the other two
 * drive the manager through the engine of a GameTestScene. FixedClock pins both the instant and
 * the time zone, so the expected file name does not depend on the machine.
 */
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.tools;

public class ScreenShotManagerTests
{
    [Theory]
    [InlineData(2024, 2, 3, 9, 5, 7, "Screenshot_20240203_90507.png")] // the hour has no leading zero
    [InlineData(2023, 12, 31, 23, 59, 0, "Screenshot_20231231_235900.png")]
    [InlineData(2025, 1, 1, 0, 0, 9, "Screenshot_20250101_00009.png")]
    public void Screenshot_names_carry_the_local_time(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, ScreenShotManager.FileName(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local)));

    [Fact]
    public void C_asks_for_one_whole_screen_capture_beside_the_persistent_folder_and_logs_it()
    {
        var scene = new GameTestScene();
        var input = new TestInput();
        scene.Engine.InputSource = input;
        scene.Engine.PersistentDataPath = Path.Combine("data", "persistent");
        scene.Engine.WallClock = new FixedClock(new DateTimeOffset(2024, 2, 3, 9, 5, 7, TimeSpan.Zero));
        var log = new CapturingLogSink();
        using (Log.Attach(log))
        {
            new SceneObject("Services").AddComponent<ScreenShotManager>();
            scene.Step();
            // Assert.Single also proves that nothing but the data path was logged before the key
            // press.
            Assert.Equal(Path.Combine("data", "persistent"), Assert.Single(log.Lines).Message);
            Assert.Equal(0, scene.Engine.Screenshots.Count);

            // One press followed by two steps must still leave a single request, which the TakeAll
            // check below proves.
            input.KeyDown = Key.C;
            scene.Step();
            scene.Step();
        }

        var (path, superSize) = Assert.Single(scene.Engine.Screenshots.TakeAll());
        // The folder is the parent of data/persistent, and 09:05:07 gives 90507 without a leading
        // zero.
        Assert.Equal(Path.Combine("data", "Screenshot_20240203_90507.png"), path);
        Assert.Equal(1, superSize);
        Assert.Equal("Screen Shot Captured", log.Lines[^1].Message);
    }

    [Fact]
    public void The_game_keeps_its_screenshot_manager_across_levels()
    {
        var scene = new GameTestScene();
        GameScenes.Register(scene.Engine);
        scene.Engine.LoadSceneNow(GameScenes.Splash);
        var manager = ScreenShotManager.Instance;
        Assert.NotNull(manager);
        scene.Engine.LoadSceneNow(MyGame.GameManager.MAIN_SCENE);
        // Compares references, so a manager newly made by the main scene would fail here.
        Assert.Same(manager, ScreenShotManager.Instance);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// With UTC as the local zone, 09:05:07 is not shifted before it reaches the file name.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
