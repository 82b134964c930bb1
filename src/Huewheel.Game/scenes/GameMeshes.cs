using System.Collections.Concurrent;
using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The level's generated meshes, built once per shape and shared by every scene load.</summary>
internal static class GameMeshes
{
    /// <summary>Degrees left open between two neighbouring tiles.</summary>
    public const float TILE_GAP = 2.5f;

    private static readonly ConcurrentDictionary<(string Kind, Vector4 Size), Mesh> s_meshes = new();

    public static Mesh Ball(float radius) => Get("ball", new Vector4(radius), _ => Primitives.Sphere(radius, 16, 12));

    public static Mesh Box(Vector3 size) => Get("box", new Vector4(size, 0f), _ => Primitives.Box(size));

    public static Mesh Sphere(float radius) => Get("sphere", new Vector4(radius), _ => Primitives.Sphere(radius));

    public static Mesh Capsule(float radius, float height) => Get("capsule", new Vector4(radius, height, 0f, 0f), _ => Primitives.Capsule(radius, height));

    /// <summary>One tile of a wheel of <paramref name="tileCount"/>, centred on the +x axis; each tile object turns it into place.</summary>
    public static Mesh Tile(WheelDescription wheel, int tileCount) =>
        Get("tile", new Vector4(wheel.innerRadius, wheel.outerRadius, wheel.depth, tileCount), _ =>
        {
            float sweep = (360f / tileCount) - TILE_GAP;
            return Primitives.RingSegment(wheel.innerRadius, wheel.outerRadius, -sweep * 0.5f, sweep, wheel.depth);
        });

    /// <summary>The disc behind the tiles.</summary>
    public static Mesh Hub(float radius, float depth) => Get("hub", new Vector4(radius, depth, 0f, 0f), _ => Primitives.RingSegment(0f, radius, 0f, 360f, depth));


    private static Mesh Get(string kind, Vector4 size, Func<(string, Vector4), Mesh> build) => s_meshes.GetOrAdd((kind, size), build);
}
