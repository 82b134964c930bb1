/*
 * Checks how the engine turns the elapsed time of a frame into fixed steps, updates and clock
 * readings. Each test puts a StepCounter into a fresh TestScene, steps frames of a chosen length,
 * then compares the counter's tallies with the engine's clock. The expected numbers rest on a
 * fixed step of 0.02 s, or 50 steps per second, unless a test sets another.
 */
namespace Huewheel.Engine.Tests;

public class FixedStepTests
{
    /// <summary>
    /// At 20 frames per second a frame is worth 2.5 steps, so the remainder has to carry over for
    /// the total to reach 50. At 144 many frames run no step at all.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(144)]
    [InlineData(20)]
    [InlineData(7)]
    public void OneSecondOfFrames_RunsFiftyFixedSteps_AtAnyFrameRate(int framesPerSecond)
    {
        var scene = new TestScene();
        var counter = scene.Create("A").AddComponent<StepCounter>();

        scene.Step(framesPerSecond, 1f / framesPerSecond);

        Assert.Equal(50, counter.FixedSteps);
        Assert.Equal(framesPerSecond, counter.Updates);
        Assert.Equal(1.0, scene.Engine.Clock.TimeAsDouble, 4);
    }

    /// <summary>
    /// A third of a second holds 16.67 steps of 0.02 s, so a frame runs 16 or 17 depending on the
    /// remainder carried into it.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void LongFrame_IsClampedToAThirdOfASecond_AndNeverRunsMoreThanSeventeenSteps(float elapsed)
    {
        var scene = new TestScene();
        var counter = scene.Create("A").AddComponent<StepCounter>();

        for (int frame = 1; frame <= 10; frame++)
        {
            int before = counter.FixedSteps;
            scene.Step(1, elapsed);
            Assert.InRange(counter.FixedSteps - before, 16, GameEngine.MaxFixedStepsPerFrame);
            Assert.Equal(FrameClock.MaxDeltaTime, counter.LastDeltaTime, 6);
        }
    }

    [Fact]
    public void CappedFrames_DropTheDebtTheyCannotPay()
    {
        var scene = new TestScene();
        // A finer step makes a third of a second owe more steps than a frame may run.
        scene.Engine.Clock.FixedDeltaTime = 0.005f;
        var counter = scene.Create("A").AddComponent<StepCounter>();
        // Each of these frames owes about 66 steps of 0.005 s, far above the cap.
        scene.Step(5, 1f / 3f);
        int before = counter.FixedSteps;

        // This frame is worth exactly one step. Had the unpaid steps been kept, it would run up to
        // the cap again.
        scene.Step(1, 0.005f);

        Assert.Equal(1, counter.FixedSteps - before);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NegativeOrInvalidElapsedTime_CountsAsNone(float elapsed)
    {
        var scene = new TestScene();
        var counter = scene.Create("A").AddComponent<StepCounter>();

        // The frames still run and call Update; they just add no time.
        scene.Step(3, elapsed);

        Assert.Equal(0.0, scene.Engine.Clock.TimeAsDouble);
        Assert.Equal(0, counter.FixedSteps);
        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void DeltaTime_IsTheFixedStepInsideFixedUpdate_AndTheFrameTimeElsewhere()
    {
        var scene = new TestScene();
        var counter = scene.Create("A").AddComponent<StepCounter>();

        scene.Step(10, 0.05f);

        // Comparing the distinct values with a single one proves that no step or frame saw a
        // different delta.
        Assert.Equal([0.02f], counter.FixedDeltaTimes.Distinct());
        Assert.Equal([0.05f], counter.UpdateDeltaTimes.Distinct());
        Assert.Equal(0.5, scene.Engine.Clock.FixedTimeAsDouble, 4);
    }

    [Fact]
    public void TimeScale_ScalesGameTimeAndFixedSteps_NotUnscaledTime()
    {
        var scene = new TestScene();
        var counter = scene.Create("A").AddComponent<StepCounter>();
        scene.Engine.Clock.TimeScale = 0f;

        scene.Step(60);

        Assert.Equal(0, counter.FixedSteps);
        Assert.Equal(0.0, scene.Engine.Clock.TimeAsDouble);
        Assert.Equal(1.0, scene.Engine.Clock.UnscaledTimeAsDouble, 4);
        Assert.Equal(60, scene.Engine.Clock.FrameCount);

        // Thirty frames are half a second of real time, doubled to one second of game time: 50
        // steps, counted from the zero left by the paused part.
        scene.Engine.Clock.TimeScale = 2f;
        scene.Step(30);
        Assert.Equal(50, counter.FixedSteps);
        Assert.Equal(1.0, scene.Engine.Clock.TimeAsDouble, 4);
    }

    private sealed class StepCounter : SceneComponent
    {
        public int FixedSteps;
        public int Updates;
        public float LastDeltaTime;
        public List<float> FixedDeltaTimes = [];
        public List<float> UpdateDeltaTimes = [];

        /// <summary>
        /// Time.DeltaTime depends on the running phase, so it has to be read inside the hook and
        /// stored, not read by the test afterwards.
        /// </summary>
        protected override void FixedUpdate()
        {
            FixedSteps++;
            FixedDeltaTimes.Add(Time.DeltaTime);
        }

        protected override void Update()
        {
            Updates++;
            LastDeltaTime = Time.DeltaTime;
            UpdateDeltaTimes.Add(Time.DeltaTime);
        }
    }
}
