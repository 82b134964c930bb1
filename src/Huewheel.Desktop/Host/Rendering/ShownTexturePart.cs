using System.Numerics;
using EngineBox = Huewheel.Engine.BoundingBox;
using EngineMesh = Huewheel.Engine.Mesh;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The part of a textured mesh where its texture has any cover: a see-through texture that is empty above and
/// below a band (the clouds) leaves every pixel outside that part as it was, so drawing can be kept to its rows.
/// </summary>
internal static class ShownTexturePart
{
    /// <summary>
    /// The world box of the mesh's surface whose texture row coordinate lies in [<paramref name="from"/>,
    /// <paramref name="to"/>], or false where the mesh's coordinates leave 0..1 (a repeated texture).
    /// </summary>
    public static bool TryFind(EngineMesh mesh, in Matrix4x4 world, float from, float to, out EngineBox box)
    {
        box = default;
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        if (uvs.Length != positions.Length) return false;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        // Each corner inside and where each edge crosses either level: at most 3 + 6 points.
        Span<Vector3> cut = stackalloc Vector3[9];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int count = 0;
            // The coordinate runs straight along each edge, and so does the pixel's, interpolated in the surface.
            for (int k = 0; k < 3; k++)
            {
                int a = indices[t + k], b = indices[t + ((k + 1) % 3)];
                float va = uvs[a].Y, vb = uvs[b].Y;
                if (va is < 0f or > 1f) return false;
                if (va >= from && va <= to) cut[count++] = positions[a];
                Cross(positions[a], positions[b], va, vb, from, cut, ref count);
                Cross(positions[a], positions[b], va, vb, to, cut, ref count);
            }
            for (int i = 0; i < count; i++)
            {
                var p = Vector3.Transform(cut[i], world);
                low = Vector3.Min(low, p);
                high = Vector3.Max(high, p);
            }
        }
        if (low.X > high.X) return false;
        box = new EngineBox(low, high);
        return true;
    }

    private static void Cross(Vector3 a, Vector3 b, float va, float vb, float level, Span<Vector3> cut, ref int count)
    {
        if ((va < level) == (vb < level)) return;
        cut[count++] = Vector3.Lerp(a, b, (level - va) / (vb - va));
    }
}
