/*
 * Draws each visible line as one camera-facing quad per segment. Draw opens a single quad batch at
 * the first line that passes its checks, and Fogged tints each segment. A frame with no such line
 * leaves the GL state untouched.
 */
using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Line renderers as flat ribbons of their width turned towards the camera, all in one batch.</summary>
internal static class LineBatch
{
    /// <returns>How many segments were drawn.</returns>
    public static int Draw(ReadOnlySpan<LineRenderer> lines, in DrawContext context)
    {
        int drawn = 0;
        bool begun = false;
        foreach (var line in lines)
        {
            if (!line.Visible || line.Width <= 0f || !context.Camera.Sees(line.SceneObject.Layer)) continue;
            if (!begun)
            {
                // Queued vertices are drawn with the state in force at the flush, so earlier ones
                // must go out before culling changes; the flush after End does the same for the
                // ribbons.
                DrawBatch.Flush();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            var points = line.Positions;
            var toWorld = line.Transform.LocalToWorld;
            bool world = line.UseWorldSpace;
            // Four points give 4 segments in a loop, otherwise 3. No points give 0 or -1, so the
            // modulo below never divides by zero.
            int segments = line.Loop ? points.Length : points.Length - 1;
            float half = line.Width * 0.5f;
            for (int i = 0; i < segments; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if (!world)
                {
                    a = Vector3.Transform(a, toWorld);
                    b = Vector3.Transform(b, toWorld);
                }
                var along = b - a;
                // Perpendicular to both the segment and the direction to the eye, which turns the
                // ribbon's flat side to the camera.
                var side = Vector3.Cross(along, context.Eye - (a + b) * 0.5f);
                float length = side.Length();
                // The cross product vanishes when both ends coincide or the segment points
                // straight at the eye; dividing by it would give unusable corners.
                if (length < 1e-8f) continue;
                side *= half / length;
                var color = Fogged(line.Color, (a + b) * 0.5f, context);
                QuadWriter.Quad(a - side, b - side, b + side, a + side, color);
                drawn++;
            }
        }
        if (!begun) return 0;
        Rlgl.End();
        DrawBatch.Flush();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    /// <summary>
    /// Survival 1 keeps the line's colour and 0 gives the fog's, while alpha stays the line's own.
    /// </summary>
    private static Raylib_cs.Color Fogged(Huewheel.Engine.Color color, Vector3 point, in DrawContext context)
    {
        float survive = context.FogSurvival(point);
        var fog = context.Lighting.FogColor;
        var mixed = Huewheel.Engine.Color.Lerp(fog with { A = color.A }, color, survive);
        return ColorConvert.ToRaylib(mixed);
    }
}
