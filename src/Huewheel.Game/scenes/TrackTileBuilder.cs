using System.Numerics;
using Huewheel.Engine;
using Orvane;

namespace Game.Scenes;

/// <summary>
/// A track tile template from its description: the anchors, the floor and walls to look at, and the colliders a
/// rider feels: the floor on layer 9 and the walls on layer 10, one box of each for every piece of the path.
/// </summary>
internal static class TrackTileBuilder
{
    public const int FLOOR_LAYER = 9;
    public const int WALL_LAYER = 10;
    private const float FLOOR_THICKNESS = 0.2f;

    /// <summary>Floor boxes reach this far past their piece, so no ray slips between two of them.</summary>
    private const float FLOOR_OVERLAP = 0.1f;

    public static CycleTile Build(TrackTileDescription description)
    {
        var obj = SceneParts.Template(description.name);
        var tile = obj.AddComponent<CycleTile>();
        tile._startLocalPosition = description.start.position;
        tile._startLocalRotation = description.start.Orientation;
        tile._endLocalPosition = description.end.position;
        tile._endLocalRotation = description.end.Orientation;
        tile._cycleTileSettings = new CycleTileSettings { worldWidth = description.width + (2f * description.wallThickness) };

        var path = TrackPath.Sample(description.start, description.end);
        obj.AddComponent<TrackTileShape>()._path = path;

        SceneParts.Renderer(SceneParts.Template("Floor look", obj), TrackMeshes.Floor(description, path), description.floorColor);
        SceneParts.Renderer(SceneParts.Template("Walls look", obj), TrackMeshes.Walls(description, path), description.wallColor);
        if (description.colliders) for (int i = 0; i + 1 < path.Length; i++) Colliders(obj, description, path[i], path[i + 1]);
        return tile;
    }

    private static void Colliders(SceneObject tile, TrackTileDescription description, TrackPathPoint from, TrackPathPoint to)
    {
        var up = Vector3.Normalize(from.Up + to.Up);
        float half = description.width * 0.5f, thickness = description.wallThickness;

        var along = to.Position - from.Position;
        var floorSize = new Vector3(description.width + (2f * thickness), FLOOR_THICKNESS, along.Length() + (2f * FLOOR_OVERLAP));
        Box(tile, "Floor collider", FLOOR_LAYER, ((from.Position + to.Position) * 0.5f) - (up * (FLOOR_THICKNESS * 0.5f)), along, up, floorSize);

        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The inner faces meet exactly where one piece ends and the next begins, so a wall has no step or gap.
            var a = from.Position + (from.Side * (side * half));
            var b = to.Position + (to.Side * (side * half));
            var wallAlong = b - a;
            var outward = Vector3.Normalize(Vector3.Cross(up, wallAlong)) * side;
            float height = description.wallHeight + FLOOR_THICKNESS;
            var center = ((a + b) * 0.5f) + (outward * (thickness * 0.5f)) + (up * ((description.wallHeight - FLOOR_THICKNESS) * 0.5f));
            Box(tile, "Wall collider", WALL_LAYER, center, wallAlong, up, new Vector3(thickness, height, wallAlong.Length()));
        }
    }

    private static void Box(SceneObject tile, string name, int layer, Vector3 center, Vector3 along, Vector3 up, Vector3 size)
    {
        var obj = SceneParts.Template(name, tile, center);
        obj.Layer = layer;
        obj.Transform.LocalRotation = Rotations.LookRotation(along, up);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = false;
    }
}
