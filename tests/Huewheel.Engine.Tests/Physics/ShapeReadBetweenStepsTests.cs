using System.Numerics;

namespace Huewheel.Engine.Tests;

/// <summary>
/// A shape read between steps (its bounds, a ray cast) is built where the collider stands then; the next step
/// must still sweep from where the last step left it, however many times it was built in between.
/// </summary>
public class ShapeReadBetweenStepsTests
{
    public static TheoryData<string> Reads => new() { "nothing", "bounds", "ray cast" };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_ball_that_jumps_twice_between_steps_still_meets_the_wall_of_its_first_jump(string read)
    {
        var world = new PhysicsFixture();
        // The wall lies within the first jump of each frame; the second jump lands past it.
        world.Box("Wall", new Vector3(0f, 0f, 4f), new Vector3(2f, 2f, 0.05f));
        var ball = world.Add<SphereCollider>("Ball", new Vector3(0f, 0f, 3.2f), c => c.Radius = 0.1f).SceneObject;
        ball.AddComponent<KinematicBody>();
        var jumper = ball.AddComponent<Jumper>();
        jumper.Read = read;
        world.RunFrames(1);
        jumper.Jumping = true;

        world.RunFrames(3);

        Assert.True(ball.Transform.Position.Z > 5f);
        Assert.Equal(1, world.Log.Count("Ball", "Wall", enter: true));
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_bar_turned_twice_between_steps_still_sweeps_over_the_ball_it_passed(string read)
    {
        var world = new PhysicsFixture();
        // The ball rests 20 degrees round from the bar: the first turn of 30 degrees passes over it, the second leaves it behind.
        var pivot = new SceneObject("Pivot");
        var bar = world.Box("Bar", new Vector3(1.5f, 0f, 0f), new Vector3(3f, 0.1f, 0.1f));
        bar.Transform.SetParent(pivot.Transform);
        var ball = world.Add<SphereCollider>("Ball", new Vector3(1.5f * MathF.Cos(20f * Rotations.Deg2Rad), 1.5f * MathF.Sin(20f * Rotations.Deg2Rad), 0f), c => c.Radius = 0.1f).SceneObject;
        ball.AddComponent<KinematicBody>();
        var turner = pivot.AddComponent<Turner>();
        turner.Read = read;
        turner.Bar = bar;
        world.RunFrames(1);
        turner.Turning = true;

        world.RunFrames(2);

        Assert.Equal(1, world.Log.Count("Ball", "Bar", enter: true));
    }

    private static void ReadShape(string read, Collider collider)
    {
        if (read == "bounds") _ = collider.WorldBounds;
        else if (read == "ray cast") _ = collider.SceneObject.Engine!.Physics.Raycast(collider.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
    }

    private sealed class Jumper : SceneComponent
    {
        public bool Jumping;
        public string Read = "nothing";

        protected override void Update() => Jump();

        protected override void LateUpdate() => Jump();

        private void Jump()
        {
            if (!Jumping) return;
            Transform.Position += new Vector3(0f, 0f, 1f);
            ReadShape(Read, GetComponent<SphereCollider>()!);
        }
    }

    private sealed class Turner : SceneComponent
    {
        public bool Turning;
        public string Read = "nothing";
        public BoxCollider Bar = null!;

        protected override void Update() => Turn();

        protected override void LateUpdate() => Turn();

        private void Turn()
        {
            if (!Turning) return;
            Transform.Rotate(Vector3.UnitZ, 30f);
            ReadShape(Read, Bar);
        }
    }
}
