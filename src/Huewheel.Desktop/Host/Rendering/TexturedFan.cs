using System.Numerics;
using Huewheel.Engine.UI;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>A convex outline filled with the part of a texture beneath it: sprites with rounded corners or a radial fill.</summary>
internal static class TexturedFan
{
    /// <summary>
    /// Fills the fan about <paramref name="points"/>[0] (screen units). <paramref name="area"/> shows the
    /// <paramref name="uv"/> part of the texture (0..1, top left origin); points map into it linearly.
    /// </summary>
    public static void Draw(Texture2D texture, ReadOnlySpan<Vector2> points, UIRectangle area, UIRectangle uv, Color color)
    {
        if (points.Length < 3 || area.Width <= 0f || area.Height <= 0f) return;
        uv = UiTexels.Inset(uv, texture);
        // Quads with a doubled corner, as raylib's own polygons are: a change of batch mode to triangles would
        // reset the batch's texture to the default one, and keeping quads lets neighbouring items share a draw.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var a = points[0];
        for (int i = 1; i + 1 < points.Length; i++)
        {
            var b = points[i];
            var c = points[i + 1];
            // raylib culls back faces: a front face turns anticlockwise on the screen, a negative cross product with y down.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0f) (b, c) = (c, b);
            Vertex(a, area, uv);
            Vertex(b, area, uv);
            Vertex(c, area, uv);
            Vertex(c, area, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, UIRectangle area, UIRectangle uv)
    {
        Rlgl.TexCoord2f(uv.X + (point.X - area.X) / area.Width * uv.Width, uv.Y + (point.Y - area.Y) / area.Height * uv.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
