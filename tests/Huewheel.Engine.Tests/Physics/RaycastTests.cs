/*
 * Checks ray casts against boxes, spheres and capsules: layer masks, the nearest hit, the length
 * limit, the entry point and normal, and which colliders are left out. Each test builds its own
 * world through PhysicsFixture, casts rays and compares the hits with numbers worked out from the
 * placed shapes. Masks and Shapes feed rows to two of the tests, and Channel gives three of them
 * the same floor and wall. FloorProbe casts through the static Physics inside a fixed step, so its
 * test must run frames before reading the result; the other tests ask the engine's Physics
 * directly.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests;

public class RaycastTests
{
    private const int FloorLayer = 9;
    private const int WallLayer = 10;

    /// <summary>
    /// The floor's top lies at y = 0 (centre -0.5, half height 0.5) and the wall's near face at x =
    /// 2 (centre 2.5, half width 0.5). The distances 1 and 2 in Masks follow from these for a ray
    /// starting at (0, 1, 0), so moving a box means changing those rows too.
    /// </summary>
    private static PhysicsFixture Channel()
    {
        var world = new PhysicsFixture();
        world.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).SceneObject.Layer = FloorLayer;
        world.Box("Wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 10f)).SceneObject.Layer = WallLayer;
        return world;
    }

    /// <summary>
    /// A null name means the ray must miss, and the distance in such a row is only a filler that is
    /// not compared. Masks hold one bit per layer, so layer 9 is 1 &lt;&lt; 9 = 512 and two layers
    /// are joined with |.
    /// </summary>
    public static TheoryData<string, int, string?, float> Masks => new()
    {
        { "down", 1 << FloorLayer, "Floor", 1f },
        { "down", 1 << WallLayer, null, 0f },
        { "right", 1 << WallLayer, "Wall", 2f },
        { "right", 1 << FloorLayer, null, 0f },
        // Above the floor, a level ray meets only the wall.
        { "right", Physics.AllLayers, "Wall", 2f },
        { "down", (1 << FloorLayer) | (1 << WallLayer), "Floor", 1f },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_ray_sees_only_the_layers_in_its_mask(string way, int mask, string? expected, float distance)
    {
        var world = Channel();
        var direction = way == "down" ? -Vector3.UnitY : Vector3.UnitX;

        bool hit = world.Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), direction, out var result, 100f, mask);

        Assert.Equal(expected is not null, hit);
        // On a miss there is no collider to compare, so the test ends before it reads the result.
        if (expected is null) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 4);
    }

    /// <summary>
    /// The boxes have half size 0.5, so the near one begins at z = 2.5 and the far one at 4.5. The
    /// far box is made first, so taking the first collider in creation order would give the wrong
    /// answer.
    /// </summary>
    [Fact]
    public void A_ray_returns_the_nearest_of_two_colliders_on_its_way_and_stops_at_its_length()
    {
        var world = new PhysicsFixture();
        world.Box("Far", new Vector3(0f, 0f, 5f), Vector3.One);
        world.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One);

        // The direction is 7 long, yet the distance must still come out as 2.5: it is measured in
        // world units, not in multiples of the direction.
        Assert.True(world.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 7f, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);

        // The length 2.4 ends just short of the near face at 2.5.
        Assert.False(world.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 2.4f));
        // A ray from inside a collider does not hit it, but goes on to the next.
        Assert.True(world.Engine.Physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitZ, out hit));
        Assert.Equal("Far", hit.Collider.Name);
    }

    /// <summary>
    /// Distances are 5 minus the half depth of the target along the ray. The sphere sits 0.5 above
    /// the ray with radius 1, so the ray enters at z = -sqrt(1 - 0.25), about -0.866, and the
    /// normal is that point minus the centre, (0, -0.5, -0.866).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        { "box", new Vector3(0f, 0f, -5f), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "box from below", new Vector3(0f, -5f, 0f), Vector3.UnitY, 4.5f, -Vector3.UnitY },
        { "long box turned a quarter about up", new Vector3(0f, 0f, -5f), Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "box scaled twice", new Vector3(0f, 0f, -5f), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "sphere above the ray", new Vector3(0f, 0f, -5f), Vector3.UnitZ, 5f - MathF.Sqrt(0.75f), new Vector3(0f, -0.5f, -MathF.Sqrt(0.75f)) },
        { "capsule end on", new Vector3(0f, 0f, -5f), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "capsule side on", new Vector3(0f, 0.4f, -5f), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "capsule side on along x", new Vector3(-5f, 0f, 0f), Vector3.UnitX, 4.5f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_reports_where_it_enters_the_shape_and_the_surface_normal_there(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var world = new PhysicsFixture();
        switch (shape)
        {
            case "box" or "box from below":
                world.Box("Target", Vector3.Zero, Vector3.One);
                break;
            case "long box turned a quarter about up":
                // The quarter turn lays the 3-long side along z, so the half depth is 1.5 and the
                // distance 5 - 1.5 = 3.5. A cast that ignored rotation would report 4.5.
                world.Box("Target", Vector3.Zero, new Vector3(3f, 1f, 1f)).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "box scaled twice":
                world.Box("Target", Vector3.Zero, Vector3.One).Transform.LocalScale = new Vector3(2f);
                break;
            case "sphere above the ray":
                world.Add<SphereCollider>("Target", new Vector3(0f, 0.5f, 0f), c => c.Radius = 1f);
                break;
            case "capsule end on":
                // Direction 2 lays the capsule along z. Its height of 2 includes the round caps,
                // so the tip is 1 from the centre and the distance is 4.
                world.Add<CapsuleCollider>("Target", Vector3.Zero, c => (c.Radius, c.Height, c.Direction) = (0.5f, 2f, 2));
                break;
            // Both side-on rows land here with the capsule along y. The straight part reaches 0.5
            // up and down, so the ray at y = 0.4 still meets the side, not a cap, and the normal
            // stays level.
            default:
                world.Add<CapsuleCollider>("Target", Vector3.Zero, c => (c.Radius, c.Height, c.Direction) = (0.5f, 2f, 1));
                break;
        }

        Assert.True(world.Engine.Physics.Raycast(origin, direction, out var hit));

        Assert.Equal(distance, hit.Distance, 4);
        AssertClose(origin + (direction * distance), hit.Point);
        AssertClose(normal, hit.Normal);
    }

    /// <summary>
    /// The probe stands 0.3 above the floor and feels 0.5 down, so the floor is in reach until its
    /// collider is switched off. The second run must overwrite the earlier hit with null.
    /// </summary>
    [Fact]
    public void A_ray_passes_switched_off_colliders_and_the_facade_reads_the_current_engine()
    {
        var world = Channel();
        var probe = new SceneObject("Probe").AddComponent<FloorProbe>();
        probe.Transform.Position = new Vector3(0f, 0.3f, 0f);

        world.RunFrames(1);
        Assert.Equal("Floor", probe.LastHit?.Collider.Name);
        Assert.Equal(new Vector3(0f, 0f, 0f), probe.LastHit?.Point);
        Assert.Equal(Vector3.UnitY, probe.LastHit?.Normal);

        world.Engine.Find("Floor")!.GetComponent<BoxCollider>()!.Enabled = false;
        world.RunFrames(1);
        Assert.Null(probe.LastHit);
    }

    /// <summary>
    /// No frame runs between the changes, so each answer must follow from the parents the floor has
    /// at the moment of the cast, not from a cleanup at the end of a frame.
    /// </summary>
    [Theory]
    [InlineData("parent destroyed")]
    [InlineData("moved under a leaving object")]
    [InlineData("moved out from under it")]
    public void A_ray_sees_a_collider_only_while_nothing_above_it_is_on_its_way_out(string change)
    {
        var world = Channel();
        var floor = world.Engine.Find("Floor")!;
        var holder = new SceneObject("Holder");
        var leaving = new SceneObject("Leaving");
        floor.Transform.SetParent(holder.Transform);
        // The mask leaves out the wall, so the answer depends on the floor alone.
        bool Sees() => world.Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out _, 100f, 1 << FloorLayer);
        Assert.True(Sees());

        switch (change)
        {
            case "parent destroyed":
                world.Engine.Destroy(holder);
                Assert.False(Sees());
                break;
            case "moved under a leaving object":
                world.Engine.Destroy(leaving);
                // The floor is not under the leaving object yet, so destroying that object must
                // not hide it.
                Assert.True(Sees());
                floor.Transform.SetParent(leaving.Transform);
                Assert.False(Sees());
                break;
            default:
                world.Engine.Destroy(holder);
                Assert.False(Sees());
                // Taking the floor out from under the destroyed holder before a frame has run
                // brings it back into sight.
                floor.Transform.SetParent(null);
                Assert.True(Sees());
                break;
        }
    }

    /// <summary>
    /// Allows for rounding from square roots and rotations, which an exact vector comparison would
    /// not.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>Feels for the floor below it each fixed step, the way a rider on the track does.</summary>
    private sealed class FloorProbe : SceneComponent
    {
        /// <summary>
        /// Null after a step in which the ray met nothing, so an old hit does not linger.
        /// </summary>
        public RaycastHit? LastHit;

        protected override void FixedUpdate() =>
            LastHit = Physics.Raycast(Transform.Position, -Transform.Up, out var hit, 0.5f, 1 << FloorLayer) ? hit : null;
    }
}
