/*
 * Draws the particles of all systems the camera sees as textured quads in one additive batch. The
 * constructor uploads the sprite, so it needs a current GL context, as does Dispose. Draw changes
 * depth, culling and blend state only once a system has something to show, and restores it after
 * the last flush.
 */
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Every live particle of a frame in one additive batch of soft round sprites that face the camera.</summary>
internal sealed class ParticleBatch : IDisposable
{
    private readonly Texture2D _dot;

    public ParticleBatch()
    {
        // White in the middle fading to transparent at the rim, so the particle's own colour tints
        // it.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <returns>How many particles were drawn.</returns>
    public int Draw(ReadOnlySpan<ParticleSystem> systems, in DrawContext context)
    {
        int drawn = 0;
        bool begun = false;
        foreach (var system in systems)
        {
            if (system.ParticleCount == 0 || !context.Camera.Sees(system.SceneObject.Layer)) continue;
            if (!begun)
            {
                DrawBatch.Flush();
                // Particles are still tested against the scene's depth but write none, so they
                // cannot hide one another; adding light gives the same sum in any order, so
                // nothing is sorted.
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetBlendMode(BlendMode.Additive);
                Rlgl.SetTexture(_dot.Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            foreach (ref readonly var p in system.Particles)
            {
                // Added light fades in the fog rather than turning fog-coloured.
                float survive = context.FogSurvival(p.Position);
                var c = p.Color;
                var color = ColorConvert.ToRaylib(new Huewheel.Engine.Color(c.R, c.G, c.B, c.A * survive));
                // Additive blending weights colour by alpha, so a particle whose alpha rounds to 0
                // would add nothing; it is not counted either.
                if (color.A == 0) continue;
                QuadWriter.Billboard(p.Position, p.Size * 0.5f, context.Right, context.Up, color);
                drawn++;
            }
        }
        if (!begun) return 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The queued quads must be drawn while additive blending and the disabled depth writes
        // still hold.
        DrawBatch.Flush();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
