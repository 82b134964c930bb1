/*
 * Flies each mover along z past each obstacle and checks that both sides log exactly one enter, or
 * none. Pairs crosses the two label lists and gives every pair one overlapping and one clear side
 * gap. Build turns a label into a collider, and the test then uses the bounds of both colliders to
 * place the obstacle. All of this happens before the first frame, so the only motion the physics
 * sees is the mover's.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests;

/// <summary>Every kind of mover against every kind of obstacle, just overlapping or just missing as it flies past.</summary>
public class ShapePairContactTests
{
    private static readonly string[] s_movers = ["sphere", "box", "box turned 45° about z", "capsule along y"];
    private static readonly string[] s_obstacles = ["sphere", "box", "box turned 30° about y", "capsule along y", "capsule along x"];

    public static TheoryData<string, string, float> Pairs()
    {
        var data = new TheoryData<string, string, float>();
        foreach (var mover in s_movers)
        {
            foreach (var obstacle in s_obstacles)
            {
                data.Add(mover, obstacle, -0.05f);
                data.Add(mover, obstacle, 0.05f);
            }
        }
        return data;
    }

    /// <summary>
    /// At speed 15 a step of 0.1 covers 1.5, so the mover goes from z = 0 to 1.5 and passes the
    /// obstacle at 0.75 within a single step. Comparing only the end positions would find nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_mover_touches_an_obstacle_it_overlaps_in_passing_and_misses_one_just_beside_its_path(string mover, string obstacle, float sideGap)
    {
        var world = new PhysicsFixture(fixedStep: 0.1f);
        var moving = Build(world, "Mover", mover, Vector3.Zero);
        moving.SceneObject.AddComponent<KinematicBody>();
        moving.SceneObject.AddComponent<LinearMover>().Velocity = new Vector3(0f, 0f, 15f);
        // Built at x = 0 first because its width must be known before it can be put beside the
        // path.
        var still = Build(world, "Obstacle", obstacle, new Vector3(0f, 0f, 0.75f));
        // Side by side in x: the nearest the two get while the mover passes is the gap between their x extents.
        float reach = (moving.WorldBounds.Size.X + still.WorldBounds.Size.X) * 0.5f;
        // Every shape here is widest in x at y = 0, so the bounds give the true side gap. For two
        // spheres of radius 0.2 the reach is 0.4, and the obstacle stands at 0.35 to touch or 0.45
        // to miss.
        still.Transform.Position = new Vector3(reach + sideGap, 0f, 0.75f);

        world.RunFrames(2, 0.1f);

        int expected = sideGap < 0f ? 1 : 0;
        Assert.Equal(expected, world.Log.Count("Mover", "Obstacle", enter: true));
        Assert.Equal(expected, world.Log.Count("Obstacle", "Mover", enter: true));
    }

    /// <summary>
    /// A label without an arm throws, so a typing error in the lists cannot quietly test the wrong
    /// shape.
    /// </summary>
    private static Collider Build(PhysicsFixture world, string name, string kind, Vector3 position) => kind switch
    {
        "sphere" => world.Add<SphereCollider>(name, position, c => c.Radius = 0.2f),
        "box" => world.Box(name, position, new Vector3(0.4f, 0.4f, 0.05f)),
        "box turned 45° about z" => Turned(world.Box(name, position, new Vector3(0.4f, 0.4f, 0.4f)), Vector3.UnitZ, 45f),
        "box turned 30° about y" => Turned(world.Box(name, position, new Vector3(0.2f, 0.2f, 0.05f)), Vector3.UnitY, 30f),
        "capsule along y" => world.Add<CapsuleCollider>(name, position, c => (c.Radius, c.Height, c.Direction) = (0.1f, 1f, 1)),
        "capsule along x" => world.Add<CapsuleCollider>(name, position, c => (c.Radius, c.Height, c.Direction) = (0.1f, 0.6f, 0)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown shape"),
    };

    private static Collider Turned(Collider collider, Vector3 axis, float degrees)
    {
        collider.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        return collider;
    }
}
