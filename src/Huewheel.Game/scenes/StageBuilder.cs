using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>
/// A stage template from its description. The wheel stands so that the middle of its ring of tiles meets
/// the line of fire (the character's height) at its lowest point, and tile i lies i tile pitches
/// counter-clockwise from there: every painted tile turns the next one down to where the balls arrive.
/// </summary>
internal static class StageBuilder
{
    /// <summary>Where the tiles start: straight down from the wheel's centre.</summary>
    public const float ARRIVAL_ANGLE = -90f;

    public static Stage Build(StageDescription description)
    {
        var root = SceneParts.Template($"Stage {description.name}");
        var stage = root.AddComponent<Stage>();
        var wheelDescription = description.wheel;
        var targetPoint = new Vector3(0f, LevelManager.PLAYER_HEIGHT, 0f);
        var wheelCentre = targetPoint + new Vector3(0f, wheelDescription.MiddleRadius, 0f);

        var wheel = Wheel(root, wheelCentre, wheelDescription, description.tileCount);
        stage._wheel = wheel;
        Stand(root, wheelCentre, wheelDescription);

        var lift = root.AddComponent<StageClearLift>();
        lift._wheel = wheel;
        lift._lifted = wheel.Transform;

        for (int i = 0; i < description.spinning.Count; i++)
            stage._activateObjects.Add(ObstacleBuilder.Spinning(description.spinning[i], root, wheelCentre, i));
        for (int i = 0; i < description.sliding.Count; i++)
            stage._activateObjects.Add(ObstacleBuilder.Sliding(description.sliding[i], root, targetPoint, i));
        for (int i = 0; i < description.@fixed.Count; i++)
            stage._activateObjects.Add(ObstacleBuilder.Fixed(description.@fixed[i], root, targetPoint, i));
        return stage;
    }

    private static TargetWheel Wheel(SceneObject root, Vector3 centre, WheelDescription description, int tileCount)
    {
        var obj = SceneParts.Template("Wheel", root, centre);
        obj.Tag = Ball.TARGET_WHEEL_TAG;
        var wheel = obj.AddComponent<TargetWheel>();
        // A square as wide as the ring holds the ring's every point at any turn.
        obj.AddComponent<BoxCollider>().Size = new Vector3(description.outerRadius * 2f, description.outerRadius * 2f, description.depth);

        var mesh = GameMeshes.Tile(description, tileCount);
        float pitch = 360f / tileCount;
        for (int i = 0; i < tileCount; i++)
        {
            var tileObj = SceneParts.Template($"Tile {i}", obj);
            tileObj.Transform.LocalRotation = Rotations.Euler(0f, 0f, ARRIVAL_ANGLE + (i * pitch));
            SceneParts.Renderer(tileObj, mesh, SceneColors.UnpaintedTile);
            wheel._tiles.Add(tileObj.AddComponent<TargetWheelTile>());
        }

        var hub = SceneParts.Template("Hub", obj, new Vector3(0f, 0f, description.depth * 0.2f));
        SceneParts.Renderer(hub, GameMeshes.Hub(description.innerRadius * 0.9f, description.depth * 0.6f), SceneColors.Hub);

        var chime = obj.AddComponent<WheelChime>();
        chime._wheel = wheel;
        chime._clip = GameSounds.TileHit;
        return wheel;
    }

    // Two posts either side of the ring, tall enough for the wheel to be raised up them when it is done.
    private static void Stand(SceneObject root, Vector3 centre, WheelDescription description)
    {
        float height = centre.Y + 1.8f;
        float x = description.outerRadius + 0.25f;
        float z = description.depth * 0.5f + 0.1f;
        var postMesh = GameMeshes.Box(new Vector3(0.22f, height, 0.22f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = SceneParts.Template(side < 0 ? "Left post" : "Right post", root, new Vector3(side * x, height * 0.5f, z));
            SceneParts.Renderer(post, postMesh, SceneColors.Stand);
        }
        var beam = SceneParts.Template("Beam", root, new Vector3(0f, height, z));
        SceneParts.Renderer(beam, GameMeshes.Box(new Vector3((x * 2f) + 0.22f, 0.2f, 0.22f)), SceneColors.Stand);
    }
}
