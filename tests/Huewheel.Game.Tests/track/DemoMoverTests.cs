/*
 * Runs the demo's motion scripts in a small scene with a fixed frame time and compares where they
 * end up with values worked out by hand. MoveOnCurve is tested against box colliders that form a
 * channel and against real track tiles, the two camera followers and the direction mover against
 * plain transforms, and the 2D sizer against a set screen size. Scripts that depend on their
 * fields at waking are added to an inactive object, configured, and only then switched on.
 */
using System.Numerics;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Game.Tests.Support;
using Orvane;
using Orvane.Demo;

namespace Huewheel.Game.Tests.track;

public class DemoMoverTests
{
    /// <summary>
    /// The expected distances rest on this: 50 steps make one second, and a rate of 5 closes 5 ×
    /// 0.02 = 0.1 of a gap in a step.
    /// </summary>
    private const float Step = 0.02f;

    private static GameTestScene Scene() => new(frameTime: Step);

    /// <summary>A straight channel along z: a floor at y = 0 and walls with their faces at x = −2 and x = 2.</summary>
    private static void Channel(int floorLayer = 9)
    {
        // Half the thickness above the centre puts the top at −0.1 + 0.1 = 0. The floor runs from
        // z = −50 to z = 150, far beyond where the riders go.
        Solid("Floor", new Vector3(0f, -0.1f, 50f), new Vector3(10f, 0.2f, 200f), floorLayer);
        // The inner face is at 2.15 − 0.15 = 2. The wall spans y = −0.2 to 0.7, so a rider at
        // height 0.3 is level with it.
        Solid("Right wall", new Vector3(2.15f, 0.25f, 50f), new Vector3(0.3f, 0.9f, 200f), 10);
        Solid("Left wall", new Vector3(-2.15f, 0.25f, 50f), new Vector3(0.3f, 0.9f, 200f), 10);
    }

    private static void Solid(string name, Vector3 center, Vector3 size, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private static MoveOnCurve Rider(Vector3 position)
    {
        var obj = new SceneObject("Rider");
        obj.Transform.Position = position;
        return obj.AddComponent<MoveOnCurve>();
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.8f, 0.42f)]
    [InlineData(-1.5f, 0.2f)]
    public void In_a_straight_channel_the_rider_keeps_to_the_middle_at_its_height_and_moves_a_tenth_a_step(float x, float y)
    {
        var scene = Scene();
        Channel();
        var rider = Rider(new Vector3(x, y, 1f));

        // The checks hold from the first step on, so a rider that starts off the middle or at
        // another height must be put right at once, not eased over.
        for (int step = 1; step <= 20; step++)
        {
            scene.Step();
            var p = rider.Transform.Position;
            Assert.Equal(0f, p.X, 4);
            Assert.Equal(0.3f, p.Y, 4);
            // A tenth a step brings the rider from z = 1 to z = 3 after twenty steps.
            Assert.Equal(1f + (0.1f * step), p.Z, 3);
        }
        Assert.Equal(0, rider.StepsLost);
        Assert.True(Vector3.Distance(Vector3.UnitX, rider.Side) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitY, rider.FloorNormal) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, rider.Forward) < 1e-5f);
        Assert.Equal(0f, rider.MiddlePoint.X, 4);
    }

    [Theory]
    [InlineData(1f, 9)]     // the floor ray reaches radius + 0.2 = 0.5 below its centre only
    [InlineData(0.3f, 4)]   // a floor that is not on the floor layer is no floor
    public void A_rider_that_finds_no_floor_only_goes_straight_on(float height, int floorLayer)
    {
        var scene = Scene();
        Channel(floorLayer);
        var rider = Rider(new Vector3(0.7f, height, 0f));
        // Turned a little off the channel's axis, so that going straight on differs from following
        // the walls.
        rider.Transform.Rotation = Rotations.AngleAxis(10f, Vector3.UnitY);
        var heading = rider.Transform.Forward;

        scene.Step(10);

        Assert.Equal(10, rider.StepsLost);
        // Ten steps of 0.1 add up to one unit along the starting heading, with neither x nor the
        // height corrected.
        Assert.True(Vector3.Distance(new Vector3(0.7f, height, 0f) + (heading * 1f), rider.Transform.Position) < 1e-4f);
        // Still the zero vector, because no step got as far as working out a side direction.
        Assert.Equal(Vector3.Zero, rider.Side);
    }

    [Fact]
    public void In_a_curve_the_rider_turns_with_the_walls_and_stays_in_the_middle()
    {
        var scene = Scene();
        var tiles = Assets.Load<TrackTileDescriptions>(TrackTileDescriptions.DEFAULT_NAME);
        var curve = Instantiated(tiles.Named(TrackTileDescriptions.LEFT_CURVE));
        var after = Instantiated(tiles.Named(TrackTileDescriptions.STRAIGHT));
        // Docks the straight onto the bend's end anchor, so the rider finds walls and floor when
        // it leaves the bend.
        after.SetPoint(curve.EndPosition, curve.EndAngle);
        var rider = Rider(new Vector3(0f, 0.3f, 0.5f));
        var shape = curve.GetComponent<TrackTileShape>()!;

        float lastHeading = 0f;
        // At a tenth a step this is about 13 units of travel.
        for (int step = 0; step < 130; step++)
        {
            scene.Step();
            var forward = rider.Transform.Forward;
            float heading = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
            // A left bend: the heading turns left, never by more than one piece of the bend's walls (the two rays can
            // meet pieces of different turn, so it may wobble back a little).
            Assert.InRange(heading - lastHeading, -8f, 2f);
            lastHeading = heading;
            // The var pattern matches whatever the distance is and merely names it, so the check
            // depends on within, which the same call sets. Steps where the shape reports the rider
            // as outside are not measured.
            if (shape.DistanceFromMiddle(rider.Transform.Position, 0.3f, out bool within) is var off && within) Assert.True(off < 0.05f, $"step {step}: {off} off the middle");
        }
        // A single step without floor or walls, for instance at the joint between the two tiles,
        // would show up here.
        Assert.Equal(0, rider.StepsLost);
        // Through the whole bend and onto the straight beyond it.
        Assert.Equal(-45f, lastHeading, 0);
    }

    /// <summary>
    /// Needs a current engine, so the test builds its scene before calling this.
    /// </summary>
    private static CycleTile Instantiated(TrackTileDescription description) =>
        (CycleTile)GameEngine.Current!.Instantiate(TrackTileTemplates.For(description), Vector3.Zero, Quaternion.Identity);

    [Fact]
    public void The_3D_follower_settles_at_its_distance_in_the_targets_axes_and_looks_at_it()
    {
        var scene = Scene();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(3f, 1f, 2f);
        target.Rotation = Rotations.AngleAxis(90f, Vector3.UnitY);
        var obj = new SceneObject("Camera");
        // Kept off while the fields are set, so the follower wakes with its target, direction and
        // radius in place.
        obj.SetActive(false);
        var follower = obj.AddComponent<CameraFollower3D>();
        follower._target = target;
        follower._lookRelDirection = new Vector3(0f, 1f, -1f);
        follower._radius = 10f;
        obj.SetActive(true);

        // Each step leaves 1 − 3 × 0.02 = 0.94 of the gap, so after 600 steps practically nothing
        // of it remains.
        scene.Step(600);

        // Undoing the target's rotation brings the offset into the target's own axes. The
        // direction (0, 1, −1) has length √2, so a radius of 10 gives 10 / √2 = 7.071 on each of
        // the two axes.
        var local = Vector3.Transform(obj.Transform.Position - target.Position, Quaternion.Inverse(target.Rotation));
        Assert.True(Vector3.Distance(new Vector3(0f, 7.071f, -7.071f), local) < 0.01f, $"settled at {local}");
        Assert.True(Vector3.Distance(Vector3.Normalize(target.Position - obj.Transform.Position), obj.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void The_3D_follower_closes_a_share_of_the_gap_each_fixed_step()
    {
        var scene = Scene();
        var target = new SceneObject("Target").Transform;
        var obj = new SceneObject("Camera");
        obj.SetActive(false);
        var follower = obj.AddComponent<CameraFollower3D>();
        follower._target = target;
        follower._lookRelDirection = new Vector3(0f, 0f, -1f);
        follower._radius = 10f;
        obj.SetActive(true);

        scene.Step();

        // From the target's own position to 10 behind it: 3 × 0.02 of the way.
        Assert.Equal(-0.6f, obj.Transform.Position.Z, 4);
    }

    [Fact]
    public void The_simple_follower_trails_at_the_offset_it_started_with_and_never_turns()
    {
        var scene = Scene();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1f, 0f, 0f);
        var obj = new SceneObject("Follower");
        obj.SetActive(false);
        // Must be set before the object is switched on: the offset to keep is (1, 5, −3) − (1, 0,
        // 0) = (0, 5, −3).
        obj.Transform.Position = new Vector3(1f, 5f, -3f);
        var turn = Rotations.Euler(30f, 0f, 0f);
        obj.Transform.Rotation = turn;
        obj.AddComponent<SimpleCameraFollower>()._target = target;
        obj.SetActive(true);

        // The goal is now (11, 2, 4) plus the offset, which is (11, 7, 1). A tenth of the way
        // there from (1, 5, −3) is (2, 5.2, −2.6).
        target.Position = new Vector3(11f, 2f, 4f);
        scene.Step();
        // A fifth of an elapsed time's worth (5 × 0.02 = 0.1) of the way in the first frame.
        Assert.True(Vector3.Distance(new Vector3(2f, 5.2f, -2.6f), obj.Transform.Position) < 1e-4f);

        scene.Step(300);
        Assert.True(Vector3.Distance(new Vector3(11f, 7f, 1f), obj.Transform.Position) < 1e-3f);
        Assert.True(Rotations.Angle(turn, obj.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 3f, 3f, 0f)]       // along its own forward, which the object's turn points along +x
    [InlineData(0f, 0f, 0f, 3f, 0f, 0f)]       // no direction: no motion
    [InlineData(0f, 4f, 0f, 1.5f, 0f, 1.5f)]   // along its own up
    public void The_direction_mover_goes_along_its_own_axes_at_its_speed(float dx, float dy, float dz, float speed, float expectedX, float expectedY)
    {
        var scene = Scene();
        var obj = new SceneObject("Mover");
        obj.Transform.Rotation = Rotations.AngleAxis(90f, Vector3.UnitY);
        var move = obj.AddComponent<SimpleDirectionMove>();
        move._moveDirection = new Vector3(dx, dy, dz);
        move._speed = speed;

        // One second in all, so the distance covered equals the speed. Directions of length 2 and
        // 4 still give 3 and 1.5 units, so the length of the direction does not count.
        scene.Step(50);

        Assert.True(Vector3.Distance(new Vector3(expectedX, expectedY, 0f), obj.Transform.Position) < 1e-3f, $"at {obj.Transform.Position}");
    }

    /// <summary>
    /// A vertical fit takes half the size: 10 / 2 = 5. A horizontal fit also multiplies by height
    /// over width: 5 × 1920 / 1080 = 8.8889, and 20 × 1080 / 1920 = 11.25.
    /// </summary>
    [Theory]
    [InlineData(Auto2DCameraSizer.Mode.HorizontalFit, 10f, 1080, 1920, 8.8889f)]
    [InlineData(Auto2DCameraSizer.Mode.VerticalFit, 10f, 1080, 1920, 5f)]
    [InlineData(Auto2DCameraSizer.Mode.HorizontalFit, 40f, 1920, 1080, 11.25f)]
    public void The_sizer_makes_its_camera_orthographic_and_fits_the_size(Auto2DCameraSizer.Mode mode, float size, int width, int height, float expected)
    {
        var scene = Scene();
        scene.Engine.Display.Width = width;
        scene.Engine.Display.Height = height;
        var obj = new SceneObject("Camera");
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        var sizer = obj.AddComponent<Auto2DCameraSizer>();
        sizer._mode = mode;
        sizer._size = size;
        obj.SetActive(true);

        // No step runs first, so switching the object on must be enough to set up the camera.
        Assert.True(camera.Orthographic);
        Assert.Equal(expected, camera.OrthographicSize, 3);

        // Init again after a change of screen, as a host would on a resize.
        scene.Engine.Display.Width = height;
        scene.Engine.Display.Height = width;
        sizer.Init();
        // The screen's sides are swapped by now, so height over width reads as width / height in
        // the parameters: the first case gives 5 × 1080 / 1920 = 2.8125. A vertical fit does not
        // depend on the screen's shape and stays the same.
        Assert.Equal(mode == Auto2DCameraSizer.Mode.VerticalFit ? expected : size * 0.5f * width / height, camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(Auto2DCameraSizer.Mode.VerticalFit, 0f, 1080)]     // no size set yet
    [InlineData(Auto2DCameraSizer.Mode.HorizontalFit, -4f, 1080)]
    [InlineData(Auto2DCameraSizer.Mode.HorizontalFit, 10f, 0)]     // a screen of no width yet
    public void A_size_the_camera_cannot_take_leaves_its_own_size(Auto2DCameraSizer.Mode mode, float size, int width)
    {
        var scene = Scene();
        scene.Engine.Display.Width = width;
        var obj = new SceneObject("Camera");
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        // Read before the sizer is added, so it is the camera's own size.
        float before = camera.OrthographicSize;
        var sizer = obj.AddComponent<Auto2DCameraSizer>();
        sizer._mode = mode;
        sizer._size = size;
        obj.SetActive(true);

        // Only the size is refused; the switch to orthographic still happens.
        Assert.True(camera.Orthographic);
        Assert.Equal(before, camera.OrthographicSize);
    }
}
