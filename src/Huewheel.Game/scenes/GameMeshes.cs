using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The level's generated meshes, built once per shape and shared by every scene load.</summary>
internal static class GameMeshes
{
    /// <summary>Degrees left open between two neighbouring tiles.</summary>
    public const float TILE_GAP = 2.5f;

    // A short list searched in order under a lock: a few dozen shapes, and no dictionary over a value-type key (whose
    // code cannot be precompiled, so it was compiled while the first level was built) nor a closure per lookup.
    private static readonly List<ShapedMesh> s_meshes = [];
    private static readonly Lock s_lock = new();

    public static Mesh Ball(float radius) => Get(MeshShape.Ball, new Vector4(radius));

    public static Mesh Box(Vector3 size) => Get(MeshShape.Box, new Vector4(size, 0f));

    public static Mesh Sphere(float radius) => Get(MeshShape.Sphere, new Vector4(radius));

    public static Mesh Quad(float width, float height) => Get(MeshShape.Quad, new Vector4(width, height, 0f, 0f));

    public static Mesh Cylinder(float radius, float height) => Get(MeshShape.Cylinder, new Vector4(radius, height, 0f, 0f));

    public static Mesh Capsule(float radius, float height) => Get(MeshShape.Capsule, new Vector4(radius, height, 0f, 0f));

    /// <summary>One tile of a wheel of <paramref name="tileCount"/>, centred on the +x axis; each tile object turns it into place.</summary>
    public static Mesh Tile(WheelDescription wheel, int tileCount) =>
        Get(MeshShape.Tile, new Vector4(wheel.innerRadius, wheel.outerRadius, wheel.depth, tileCount));

    /// <summary>The disc behind the tiles.</summary>
    public static Mesh Hub(float radius, float depth) => Get(MeshShape.Hub, new Vector4(radius, depth, 0f, 0f));

    private static Mesh Get(MeshShape shape, Vector4 size)
    {
        lock (s_lock)
        {
            foreach (var known in s_meshes)
            {
                if (known.Shape == shape && known.Size == size) return known.Mesh;
            }
            var mesh = Make(shape, size);
            s_meshes.Add(new ShapedMesh(shape, size, mesh));
            return mesh;
        }
    }

    private static Mesh Make(MeshShape shape, Vector4 size) => shape switch
    {
        MeshShape.Ball => Primitives.Sphere(size.X, 16, 12),
        MeshShape.Box => Primitives.Box(new Vector3(size.X, size.Y, size.Z)),
        MeshShape.Sphere => Primitives.Sphere(size.X),
        MeshShape.Quad => Primitives.Quad(size.X, size.Y),
        MeshShape.Cylinder => Primitives.Cylinder(size.X, size.Y),
        MeshShape.Capsule => Primitives.Capsule(size.X, size.Y),
        MeshShape.Tile => TileSegment(size.X, size.Y, size.Z, (int)size.W),
        MeshShape.Hub => Primitives.RingSegment(0f, size.X, 0f, 360f, size.Y),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a shape of the level."),
    };

    private static Mesh TileSegment(float innerRadius, float outerRadius, float depth, int tileCount)
    {
        float sweep = (360f / tileCount) - TILE_GAP;
        return Primitives.RingSegment(innerRadius, outerRadius, -sweep * 0.5f, sweep, depth);
    }
}
