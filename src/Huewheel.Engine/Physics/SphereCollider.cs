/*
 * Supplies the physics world with a sphere sized from a local radius and the object's scale.
 */
using System.Numerics;

namespace Huewheel.Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>In the object's own units; the largest axis of its scale applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // A rejected value throws before the assignment, keeping the old radius and skipping
            // ShapeChanged.
            _radius = float.IsFinite(value) && value >= 0f
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, Describe("the radius must be zero or more", value));
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeWorldShape(Transform transform)
    {
        var center = WorldCenter(transform, out _, out var scale);
        // Radius 0.5 under scale (1, 3, 2) becomes 1.5.
        return WorldShape.Sphere(center, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
