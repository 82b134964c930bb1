namespace Huewheel.Engine;

/// <summary>Two colliders in touch; order does not matter for <see cref="Matches"/>.</summary>
internal readonly record struct ContactPair(Collider A, Collider B)
{
    public bool Matches(Collider x, Collider y) => (A == x && B == y) || (A == y && B == x);

    public bool Involves(Collider collider) => A == collider || B == collider;
}
