using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Static facade over the current engine's physics world.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => GameEngine.Current?.Physics ?? throw new InvalidOperationException("No engine is running.");

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);
}
