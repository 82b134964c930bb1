using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Where a viewport pixel's corner meets a sprite's plane, and the texture coordinates the sprite has there: the
/// corners of a piece of the sprite that covers exactly that part of the view.
/// </summary>
internal readonly struct BackdropPlane(Matrix4x4 toWorld, Matrix4x4 toLocal, Matrix4x4 unproject, int width, int height, Vector2 origin, Vector2 size, Vector4 uv)
{
    /// <summary>Adds the vertex at viewport pixel (x, y) from the bottom left to raylib's batch.</summary>
    public void Vertex(int x, int y)
    {
        float nx = (2f * x / width) - 1f, ny = (2f * y / height) - 1f;
        var near = Unproject(nx, ny, 0f);
        var far = Unproject(nx, ny, 1f);
        var centre = Vector3.Transform(Vector3.Zero, toWorld);
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, toWorld), Vector3.TransformNormal(Vector3.UnitY, toWorld));
        float t = Vector3.Dot(centre - near, normal) / Vector3.Dot(far - near, normal);
        var point = Vector3.Lerp(near, far, t);
        var local = Vector3.Transform(point, toLocal);
        // As the whole sprite: u from left to right, v from its top (uv.Y) down to its bottom (uv.W).
        float s = (local.X - origin.X) / size.X, r = (local.Y - origin.Y) / size.Y;
        Rlgl.TexCoord2f(uv.X + (s * (uv.Z - uv.X)), uv.W + (r * (uv.Y - uv.W)));
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private Vector3 Unproject(float x, float y, float depth)
    {
        var p = Vector4.Transform(new Vector4(x, y, depth, 1f), unproject);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
