using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Rotation helpers in the engine's convention: x right, y up, z forward, right = up × forward,
/// Euler angles in degrees applied z first, then x, then y.
/// </summary>
public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Euler angles (degrees) to a rotation: z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) => PitchThenYaw(x, y) * Roll(z);

    /// <summary>The x then y part of <see cref="Euler(float,float,float)"/>, for a caller that keeps it while only z changes.</summary>
    public static Quaternion PitchThenYaw(float x, float y)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        // q1 * q2 applies q2 first.
        return qy * qx;
    }

    /// <summary>The z part of <see cref="Euler(float,float,float)"/>, applied first.</summary>
    public static Quaternion Roll(float z) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>A rotation back to Euler angles in [0, 360), the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion rotation) => ToEuler(rotation, withRoll: true);

    /// <summary>
    /// <see cref="ToEuler(Quaternion)"/> with the z angle left at 0 unless <paramref name="withRoll"/>, for a caller
    /// that replaces it anyway: x and y come out the same to the last bit.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation, bool withRoll)
    {
        // Worked in double: near straight up or down yaw and roll are ill-conditioned, and float lost tenths of a degree there.
        double qx = rotation.X, qy = rotation.Y, qz = rotation.Z, qw = rotation.W;
        double length = Math.Sqrt(qx * qx + qy * qy + qz * qz + qw * qw);
        if (length < 1e-12) return Vector3.Zero;
        qx /= length;
        qy /= length;
        qz /= length;
        qw /= length;

        // Where forward goes, and the parts of right and up the angles need.
        double forwardX = 2 * (qx * qz + qw * qy);
        double forwardY = 2 * (qy * qz - qw * qx);
        double forwardZ = 1 - 2 * (qx * qx + qy * qy);
        double rightX = 1 - 2 * (qy * qy + qz * qz);
        double rightY = 2 * (qx * qy + qw * qz);
        double rightZ = 2 * (qx * qz - qw * qy);
        double upY = 1 - 2 * (qx * qx + qz * qz);

        double cosX = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
        double x = Math.Atan2(-forwardY, cosX);
        double y, z;
        if (cosX > 1e-9)
        {
            y = Math.Atan2(forwardX, forwardZ);
            z = withRoll ? Math.Atan2(rightY, upY) : 0;
        }
        else
        {
            // Looking straight up or down: roll and yaw share an axis, so put it all in yaw.
            z = 0;
            y = Math.Atan2(-rightZ, rightX);
        }
        const double toDegrees = 180.0 / Math.PI;
        return new Vector3(Wrap360((float)(x * toDegrees)), Wrap360((float)(y * toDegrees)), Wrap360((float)(z * toDegrees)));
    }

    /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Up and forward are parallel: any perpendicular right will do.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    private static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Keep values such as -1e-6 from becoming 360.
        return d >= 359.9999f ? 0f : d;
    }
}
