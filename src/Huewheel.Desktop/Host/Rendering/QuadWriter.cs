using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Adds textured quads to raylib's batch; call between <c>Rlgl.Begin(DrawMode.Quads)</c> and <c>Rlgl.End()</c>.</summary>
internal static class QuadWriter
{
    /// <summary>Corners in order bottom left, bottom right, top right, top left (texture v grows downwards).</summary>
    public static void Quad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color color,
        float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
    }

    /// <summary>A square facing the camera, centred on <paramref name="centre"/>.</summary>
    public static void Billboard(Vector3 centre, float halfSize, Vector3 right, Vector3 up, Color color)
    {
        var r = right * halfSize;
        var u = up * halfSize;
        Quad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, color);
    }
}
