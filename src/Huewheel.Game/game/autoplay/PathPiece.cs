using System.Numerics;

namespace Game;

/// <summary>
/// The stretch of a shot's path that one fixed step covers, with the sample count and reach that the
/// predictor tests each obstacle with; worked out once for both poses the step meets.
/// </summary>
internal readonly struct PathPiece
{
    private const float SAMPLE_SPACING = 0.1f;

    public PathPiece(Vector3 origin, Vector3 direction, float from, float to, float radius)
    {
        A = origin + (direction * from);
        B = origin + (direction * to);
        Samples = Math.Max(1, (int)MathF.Ceiling((to - from) / SAMPLE_SPACING));
        // Between two samples the path is at most half a spacing from the nearer one.
        Reach = radius + ((to - from) / Samples * 0.5f);
        NearZ = MathF.Min(A.Z, B.Z) - Reach;
        FarZ = MathF.Max(A.Z, B.Z) + Reach;
    }

    public Vector3 A { get; }

    public Vector3 B { get; }

    public int Samples { get; }

    public float Reach { get; }

    public float NearZ { get; }

    public float FarZ { get; }
}
