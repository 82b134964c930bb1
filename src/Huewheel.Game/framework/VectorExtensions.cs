#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

using System.Numerics;
using Huewheel.Engine;

/// <summary>Component-wise edits, projections and random draws on vectors.</summary>
public static class VectorExtensions
{
    // The float value of π/180 the nearest-point projection is defined with.
    private const float DEG_TO_RAD = 0.01745329f;

    public static Vector3 WithX(this Vector3 vec, float x) => new(x, vec.Y, vec.Z);

    public static Vector3 WithY(this Vector3 vec, float y) => new(vec.X, y, vec.Z);

    public static Vector3 WithZ(this Vector3 vec, float z) => new(vec.X, vec.Y, z);

    public static Vector3 WithXY(this Vector3 vec, float x, float y) => new(x, y, vec.Z);

    public static Vector3 WithXZ(this Vector3 vec, float x, float z) => new(x, vec.Y, z);

    public static Vector3 WithYZ(this Vector3 vec, float y, float z) => new(vec.X, y, z);

    public static Vector2 WithX(this Vector2 vec, float x) => new(x, vec.Y);

    public static Vector2 WithY(this Vector2 vec, float y) => new(vec.X, y);

    /// <summary>The ground-plane part (x, z) of a 3D vector.</summary>
    public static Vector2 ToXZ(this Vector3 vec) => new(vec.X, vec.Z);

    /// <summary>Lifts a ground-plane vector back to 3D at height <paramref name="y"/>.</summary>
    public static Vector3 ToXZtoXYZ(this Vector2 vec, float y = 0f) => new(vec.X, y, vec.Y);

    /// <summary>A random float between the two components, both ends included, in either order.</summary>
    public static float RandomWithIn(this Vector2 vec) =>
        EngineRandom.Range(MathF.Min(vec.X, vec.Y), MathF.Max(vec.X, vec.Y));

    /// <summary>A random int from the smaller component up to, not including, the larger.</summary>
    public static int RandomWithIn(this Vector2Int vec) =>
        EngineRandom.Range(Math.Min(vec.X, vec.Y), Math.Max(vec.X, vec.Y));

    /// <summary>
    /// <paramref name="val"/> clamped to [vec.X, vec.Y]. The lower bound is tested first and the bounds
    /// are not reordered, so a reversed pair always gives vec.X or vec.Y.
    /// </summary>
    public static float Clamp(this Vector2 vec, float val)
    {
        if (val < vec.X) return vec.X;
        if (val > vec.Y) return vec.Y;
        return val;
    }

    /// <summary>
    /// The nearest point to <paramref name="point"/> on the segment from the origin to <paramref name="vec"/>.
    /// <paramref name="endNearest"/> tells whether that is one of the segment's ends; a point exactly abreast
    /// of an end counts as nearest to it.
    /// </summary>
    public static Vector2 GetNearestPointToVector(
        this Vector2 vec, Vector2 point, out float distance, out bool endNearest)
    {
        float length = vec.Length();
        float angle = VectorMath.Angle(vec, point);
        // A zero-length segment is just the origin; without this the projection divides by zero.
        if (length <= 0f || angle >= 90f)
        {
            distance = point.Length();
            endNearest = true;
            return Vector2.Zero;
        }

        Vector2 fromEnd = point - vec;
        if (VectorMath.Angle(fromEnd, -vec) >= 90f)
        {
            distance = fromEnd.Length();
            endNearest = true;
            return vec;
        }

        float theta = angle * DEG_TO_RAD;
        float pointLength = point.Length();
        distance = pointLength * MathF.Sin(theta);
        endNearest = false;
        return vec / length * (pointLength * MathF.Cos(theta));
    }

    /// <inheritdoc cref="GetNearestPointToVector(Vector2, Vector2, out float, out bool)"/>
    public static Vector2 GetNearestPointToVector(this Vector2 vec, Vector2 point, out float distance) =>
        vec.GetNearestPointToVector(point, out distance, out _);

    /// <inheritdoc cref="GetNearestPointToVector(Vector2, Vector2, out float, out bool)"/>
    public static Vector2 GetNearestPointToVector(this Vector2 vec, Vector2 point) =>
        vec.GetNearestPointToVector(point, out _, out _);
}
