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

    private const float FILLER_REACH = 0.1f;
    private const float FILLER_DROP = 0.02f;
    private const float POST_RADIUS = 0.1f;

    private const float WALL_OVERLAP = 0.1f;

    public static CycleTile Build(TrackTileDescription description)
    {
        var obj = SceneParts.Template(description.name);
        // The course lays and removes tiles as the character runs; its creator forgets each one it removes.
        obj.ReuseCopies = true;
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
        if (description.colliders)
        {
            for (int i = 0; i + 1 < path.Length; i++)
            {
                // Where the path bends beyond a piece: the next piece's direction, or the anchor's at the tile's ends.
                var before = i == 0 ? path[0].Forward : path[i].Position - path[i - 1].Position;
                var after = i + 2 == path.Length ? path[^1].Forward : path[i + 2].Position - path[i + 1].Position;
                Colliders(obj, description, path[i], path[i + 1], before, after);
            }
            foreach (var point in path)
            {
                JointFiller(obj, description, point);
                JointPost(obj, description, point, 1f);
                JointPost(obj, description, point, -1f);
            }
        }
        return tile;
    }

    private static void Colliders(SceneObject tile, TrackTileDescription description, TrackPathPoint from, TrackPathPoint to, Vector3 before, Vector3 after)
    {
        var up = Vector3.Normalize(from.Up + to.Up);
        float half = description.width * 0.5f, thickness = description.wallThickness;

        // The floor boxes end exactly at their joints, where their tops meet over a rise or a dip.
        var along = to.Position - from.Position;
        var floorSize = new Vector3(description.width + (2f * thickness), FLOOR_THICKNESS, along.Length());
        Box(tile, "Floor collider", FLOOR_LAYER, ((from.Position + to.Position) * 0.5f) - (up * (FLOOR_THICKNESS * 0.5f)), along, up, floorSize);

        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // In a turn the inner faces meet exactly where one piece ends and the next begins, so a wall has no
            // step and nothing juts into the channel. Over a rise or a dip the faces share one plane and the boxes'
            // ends would open a wedge at the rider's height: there they reach on past the joint, within that plane.
            var a = from.Position + (from.Side * (side * half));
            var b = to.Position + (to.Side * (side * half));
            var wallAlong = b - a;
            var direction = Vector3.Normalize(wallAlong);
            a -= direction * (WALL_OVERLAP * Bending(before, along, up));
            b += direction * (WALL_OVERLAP * Bending(along, after, up));
            var outward = Vector3.Normalize(Vector3.Cross(up, wallAlong)) * side;
            float height = description.wallHeight + FLOOR_THICKNESS;
            var center = ((a + b) * 0.5f) + (outward * (thickness * 0.5f)) + (up * ((description.wallHeight - FLOOR_THICKNESS) * 0.5f));
            Box(tile, "Wall collider", WALL_LAYER, center, wallAlong, up, new Vector3(thickness, height, (b - a).Length()));
        }
    }

    /// <summary>
    /// A thin slab just under the floor across a joint. In a turn two floor boxes leave a wedge open on the turn's
    /// outer side, which a ray could slip through; the slab closes it. It lies low enough to stay hidden under
    /// the tops over a rise or a dip, where a box reaching past its joint would stand proud and show its end.
    /// </summary>
    private static void JointFiller(SceneObject tile, TrackTileDescription description, TrackPathPoint point)
    {
        var size = new Vector3(description.width, FLOOR_THICKNESS, 2f * FILLER_REACH);
        var center = point.Position - (point.Up * (FILLER_DROP + (FLOOR_THICKNESS * 0.5f)));
        Box(tile, "Floor joint collider", FLOOR_LAYER, center, point.Forward, point.Up, size);
    }

    /// <summary>
    /// A round post in the wall at a joint, its face through the joint. Where two wall boxes meet at an angle, a
    /// sideways ray could otherwise slip through the rounding crack between them, or meet the end of a box; the
    /// post answers with a face turned halfway between the two walls', and hides behind them a little way off.
    /// </summary>
    private static void JointPost(SceneObject tile, TrackTileDescription description, TrackPathPoint point, float side)
    {
        var face = point.Position + (point.Side * (side * description.width * 0.5f));
        var center = face + (point.Side * (side * POST_RADIUS)) + (point.Up * ((description.wallHeight - FLOOR_THICKNESS) * 0.5f));
        var obj = SceneParts.Template("Wall joint collider", tile, center);
        obj.Layer = WALL_LAYER;
        obj.Transform.LocalRotation = Rotations.LookRotation(point.Forward, point.Up);
        var post = obj.AddComponent<CapsuleCollider>();
        post.Radius = POST_RADIUS;
        post.Height = description.wallHeight + FLOOR_THICKNESS + (2f * POST_RADIUS);
        post.Direction = 1;
        post.IsTrigger = false;
    }

    /// <summary>How much of the bend from one direction to the next goes up or down (1) rather than sideways (0).</summary>
    private static float Bending(Vector3 from, Vector3 to, Vector3 up)
    {
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) return 0f;
        return 1f - MathF.Abs(Vector3.Dot(Vector3.Normalize(axis), up));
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
