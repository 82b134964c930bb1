using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>
/// An engine camera's view and projection for GL, in System.Numerics' row-vector layout (transpose them for
/// raylib). World coordinates pass through unchanged; the camera space is mirrored on its z axis, which turns the
/// engine's left-handed, z-forward view into GL's right-handed one looking down −z, so the game's right stays on
/// the right of the screen. Mirroring depth leaves every point where it was on screen, so triangle winding
/// seen on screen is the engine's own (front faces counter-clockwise), as GL's culling expects.
/// </summary>
internal static class GlCameraMatrices
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * s_mirrorZ;

    /// <summary>GL clip space: depth −1 at the near plane, +1 at the far plane.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = camera.NearClip, far = camera.FarClip;
        if (camera.Orthographic)
        {
            float top = camera.OrthographicSize, right = top * aspect;
            return new Matrix4x4(
                1f / right, 0, 0, 0,
                0, 1f / top, 0, 0,
                0, 0, -2f / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        float f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }
}
