using System.Numerics;

namespace Huewheel.Engine.Tests;

public class NoTunnellingTests
{
    private const float BallSpeed = 15f;

    public static TheoryData<float, float> Rates()
    {
        var data = new TheoryData<float, float>();
        foreach (float fixedStep in new[] { 0.001f, 0.005f, 0.02f, 0.05f, 0.1f })
        {
            foreach (float frameTime in new[] { 1f / 1000f, 1f / 60f, 1f / 30f, 1f / 5f }) data.Add(fixedStep, frameTime);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_fast_ball_never_passes_a_thin_box_without_touching_it(float fixedStep, float frameTime)
    {
        var world = new PhysicsFixture(fixedStep);
        // Between the points where coarse steps land the ball (multiples of 0.75), so only the sweep can see the touch.
        world.Box("Wall", new Vector3(0f, 0f, 2.625f), new Vector3(1f, 1f, 0.05f));
        var ball = world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, BallSpeed));

        Assert.True(world.RunUntil(() => ball.Transform.Position.Z > 4f, frameTime), "the ball never got past the wall");

        Assert.Equal(1, world.Log.Count("Ball", "Wall", enter: true));
        Assert.Equal(1, world.Log.Count("Wall", "Ball", enter: true));
    }

    public static TheoryData<string, float, bool> SlidingBoxes => new()
    {
        // The box crosses the ball's line in the middle of the step in which the ball crosses its plane.
        { "crosses as the ball passes", -3.0f, true },
        // Same step, but the box is past the line before the ball arrives: both swept boxes overlap, the motions do not.
        { "crosses before the ball arrives", -2.2f, false },
    };

    [Theory]
    [MemberData(nameof(SlidingBoxes))]
    public void A_box_sliding_across_the_ball_path_is_met_only_if_their_motions_meet(string timing, float startX, bool touches)
    {
        _ = timing;
        var world = new PhysicsFixture(fixedStep: 0.1f);
        var box = world.Box("Slider", new Vector3(startX, 0f, 2.25f), new Vector3(0.3f, 1f, 0.05f));
        box.SceneObject.AddComponent<LinearMover>().Velocity = new Vector3(20f, 0f, 0f);
        world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, BallSpeed));

        world.RunFrames(4, 0.1f);

        Assert.Equal(touches ? 1 : 0, world.Log.Count("Ball", "Slider", enter: true));
        Assert.Equal(touches ? 1 : 0, world.Log.Count("Slider", "Ball", enter: true));
    }

    [Fact]
    public void A_turning_bar_sweeps_into_a_ball_that_neither_end_pose_touches()
    {
        var world = new PhysicsFixture(fixedStep: 0.1f);
        var bar = world.Box("Bar", Vector3.Zero, new Vector3(3f, 0.2f, 0.05f));
        // A quarter turn per step about up: the bar goes from along x to along z.
        bar.SceneObject.AddComponent<LinearMover>().SpinDegreesPerSecond = 900f;
        var ball = world.Ball("Ball", new Vector3(0.7071f, 0f, -0.7071f), Vector3.Zero);

        world.RunFrames(1, 0.1f);

        // Met and left within the one step.
        Assert.Equal(["Ball enter Bar", "Bar enter Ball", "Ball exit Bar", "Bar exit Ball"], world.Log.Lines);
        Assert.Equal(0.7071f, ball.Transform.Position.X, 4);
    }
}
