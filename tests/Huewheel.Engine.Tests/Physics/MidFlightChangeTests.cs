using System.Numerics;

namespace Huewheel.Engine.Tests;

/// <summary>
/// Colliders keep their world shape and their body between steps: a change made while a ball is on its way
/// must still decide whether it touches the gate ahead.
/// </summary>
public class MidFlightChangeTests
{
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "gate's parent moves it out of the path", false },
        { "gate off the path grows across it", true },
        { "gate's center moves out of the path", false },
        { "ball's body disabled", false },
        { "gate becomes a child of the ball", false },
        { "ball without a body gets one", true },
        { "ball without a body goes under an object that has one", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_steps_decides_the_contact(string change, bool touches)
    {
        var world = new PhysicsFixture();
        var holder = new SceneObject("Holder");
        var gate = world.Box("Gate", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.1f));
        gate.Transform.SetParent(holder.Transform);
        if (change == "gate off the path grows across it") gate.Transform.Position = new Vector3(4f, 0f, 3f);
        var ball = world.Ball("Ball", Vector3.Zero, new Vector3(0f, 0f, 15f));
        if (change.StartsWith("ball without a body", StringComparison.Ordinal)) world.Engine.DestroyImmediate(ball.GetComponent<KinematicBody>()!);

        var carrier = new SceneObject("Carrier");
        carrier.AddComponent<KinematicBody>();

        // A few steps first, so both sides have a shape and a body from before the change.
        world.RunFrames(3);
        Assert.Empty(world.Log.Lines);

        switch (change)
        {
            case "gate's parent moves it out of the path": holder.Transform.Position = new Vector3(0f, 10f, 0f); break;
            case "gate off the path grows across it": gate.Size = new Vector3(10f, 2f, 0.1f); break;
            case "gate's center moves out of the path": gate.Center = new Vector3(0f, 5f, 0f); break;
            case "ball's body disabled": ball.GetComponent<KinematicBody>()!.Enabled = false; break;
            case "gate becomes a child of the ball": gate.Transform.SetParent(ball.Transform); break;
            case "ball without a body gets one": ball.AddComponent<KinematicBody>(); break;
            case "ball without a body goes under an object that has one": ball.Transform.SetParent(carrier.Transform); break;
        }

        world.RunFrames(20);

        Assert.True(ball.Transform.Position.Z > 4f);
        Assert.Equal(touches, world.Log.Lines.Contains("Ball enter Gate"));
    }

    [Fact]
    public void A_ball_that_comes_after_the_gate_moved_meets_the_gate_where_it_is_now_not_where_it_was()
    {
        var world = new PhysicsFixture();
        var gate = world.Box("Gate", Vector3.Zero, new Vector3(0.5f, 2f, 2f));
        world.RunFrames(5);
        gate.Transform.Position = new Vector3(100f, 0f, 0f);
        world.RunFrames(5);

        // Between the gate's old and new place; a sweep from the old place would cross it.
        world.Ball("Ball", new Vector3(50f, 0f, 0f), Vector3.Zero);
        world.RunFrames(5);
        Assert.Empty(world.Log.Lines);

        // And the gate still counts once the ball flies into it.
        world.Ball("Second", new Vector3(99f, 0f, 0f), new Vector3(15f, 0f, 0f));
        world.RunFrames(10);
        Assert.Contains("Second enter Gate", world.Log.Lines);
    }
}
