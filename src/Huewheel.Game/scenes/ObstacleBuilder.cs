using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>Obstacle templates from their descriptions: a moving (or still) origin with solid pieces tagged "Enemy".</summary>
internal static class ObstacleBuilder
{
    /// <summary>Turns about the wheel's axis (world z), so the pieces sweep past where the balls arrive.</summary>
    public static SceneObject Spinning(SpinningObstacle description, SceneObject parent, Vector3 wheelCentre, int index)
    {
        var obj = Origin($"Spinning {index}", parent, wheelCentre + description.position, description.parts);
        var rotate = obj.AddComponent<RotateAnim>();
        rotate._axis = Vector3.UnitZ;
        rotate._direction = description.direction;
        rotate._minAndMaxMag = description.turnsPerSecond;
        return obj;
    }

    /// <summary>Swings across the line of fire.</summary>
    public static SceneObject Sliding(SlidingObstacle description, SceneObject parent, Vector3 targetPoint, int index)
    {
        var obj = Origin($"Sliding {index}", parent, targetPoint + description.position, description.parts);
        var move = obj.AddComponent<RepeatMovement>();
        move._direction = Vector3.Normalize(description.direction);
        move._amplitude = description.amplitude;
        // The phase is in radians and grows by _speed × 360 a second: one cycle is 2π.
        move._speed = 2f * MathF.PI / (360f * description.secondsPerCycle);
        move._elapsedAngle = description.phase * 2f * MathF.PI;
        return obj;
    }

    public static SceneObject Fixed(FixedObstacle description, SceneObject parent, Vector3 targetPoint, int index) =>
        Origin($"Fixed {index}", parent, targetPoint + description.position, description.parts);

    private static SceneObject Origin(string name, SceneObject parent, Vector3 position, IReadOnlyList<ObstaclePart> parts)
    {
        var obj = SceneParts.Template(name, parent, position);
        for (int i = 0; i < parts.Count; i++) Part(parts[i], obj, i);
        // Out of sight until its stage is reached.
        obj.SetActive(false);
        return obj;
    }

    private static void Part(ObstaclePart part, SceneObject parent, int index)
    {
        var obj = SceneParts.Template($"{part.shape} {index}", parent, part.position);
        obj.Tag = Ball.ENEMY_TAG;
        obj.Transform.LocalRotation = Rotations.Euler(0f, 0f, part.angle);
        var size = part.size;
        switch (part.shape)
        {
            case PartShape.Sphere:
                SceneParts.Renderer(obj, GameMeshes.Sphere(size.X * 0.5f), SceneColors.Obstacle);
                obj.AddComponent<SphereCollider>().Radius = size.X * 0.5f;
                break;
            case PartShape.Capsule:
                SceneParts.Renderer(obj, GameMeshes.Capsule(size.X * 0.5f, size.Y), SceneColors.Obstacle);
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = size.X * 0.5f;
                capsule.Height = size.Y;
                capsule.Direction = 1;
                break;
            default:
                SceneParts.Renderer(obj, GameMeshes.Box(size), SceneColors.Obstacle);
                obj.AddComponent<BoxCollider>().Size = size;
                break;
        }
    }
}
