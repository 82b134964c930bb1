using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Fills the view behind everything drawn so far: a quad at the far plane drawn with the depth test, so only
/// the pixels no opaque mesh covered are shaded. Takes a vertical gradient, or a texture stretched over the view.
/// </summary>
internal static class BackdropPass
{
    /// <summary>Draws in the current viewport, then puts the camera's matrices back.</summary>
    public static void Draw(Raylib_cs.Color top, Raylib_cs.Color bottom, Texture2D? texture, in Matrix4x4 glProjection, in Matrix4x4 glView)
    {
        // The batch draws with the matrices of its flush: empty it under the camera's, then fill the quad under none.
        DrawBatch.Flush();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (texture is { } t) Rlgl.SetTexture(t.Id);

        Rlgl.Begin(DrawMode.Quads);
        // At clip depth 1 the quad lands exactly on the cleared depth, which the default less-or-equal test keeps.
        Corner(bottom, 0f, 0f, -1f, -1f);
        Corner(bottom, 1f, 0f, 1f, -1f);
        Corner(top, 1f, 1f, 1f, 1f);
        Corner(top, 0f, 1f, -1f, 1f);
        Rlgl.End();
        DrawBatch.Flush();

        if (texture is not null) Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(glProjection);
        Rlgl.SetMatrixModelView(glView);
    }

    private static void Corner(Raylib_cs.Color color, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Texture rows run top down.
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
