using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Sprite renderers as textured quads in their object's xy plane, in sorting order, over the meshes.</summary>
internal sealed class SpriteBatch
{
    private static readonly Comparison<SpriteRenderer> s_bySortingOrder = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    private readonly TextureLibrary _textures;
    private readonly EngineTextures _engineTextures;
    private SpriteRenderer[] _sorted = new SpriteRenderer[16];

    public SpriteBatch(TextureLibrary textures, EngineTextures engineTextures)
    {
        _textures = textures;
        _engineTextures = engineTextures;
    }

    public static bool HasBackdrop(ReadOnlySpan<SpriteRenderer> sprites, Camera camera)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.Backdrop && sprite.Visible && camera.Sees(sprite.SceneObject.Layer)) return true;
        }
        return false;
    }

    /// <summary>The nearest depth (0 near, 1 far) of the backdrop sprites the camera sees.</summary>
    public float NearestBackdropDepth(ReadOnlySpan<SpriteRenderer> sprites, Camera camera)
    {
        var viewProjection = camera.ViewProjectionMatrix;
        float nearest = 1f;
        foreach (var sprite in sprites)
        {
            if (!sprite.Backdrop || !sprite.Visible || !camera.Sees(sprite.SceneObject.Layer)) continue;
            var (_, size, pivot, _) = Look(sprite);
            var m = sprite.Transform.LocalToWorld;
            float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3(x0 + ((i & 1) * size.X), y0 + ((i >> 1) * size.Y), 0f);
                var p = Vector4.Transform(new Vector4(Vector3.Transform(corner, m), 1f), viewProjection);
                if (p.W <= 0f || p.Z < 0f) return 0f;
                nearest = MathF.Min(nearest, p.Z / p.W);
            }
        }
        return nearest;
    }

    /// <summary>The backdrop sprites, unlit and unfogged, with the depth test but without writing depth.</summary>
    public int DrawBackdrops(ReadOnlySpan<SpriteRenderer> sprites, in DrawContext context) => Draw(sprites, context, backdrops: true);

    /// <summary>
    /// The backdrop sprites as <see cref="DrawBackdrops"/> draws them, but only over these rectangles of the viewport
    /// (pixels from its bottom left), all in one batch: each rectangle is the part of the sprite's plane seen there,
    /// with the texture coordinates the whole sprite has at its corners.
    /// </summary>
    public void DrawBackdropParts(ReadOnlySpan<SpriteRenderer> sprites, in DrawContext context, ReadOnlySpan<(int X, int Y, int Width, int Height)> parts, int width, int height)
    {
        if (!Matrix4x4.Invert(context.Camera.ViewProjectionMatrix, out var unproject)) return;
        int count = Collect(sprites, context, backdrops: true);
        BeginSprites();
        for (int i = 0; i < count; i++)
        {
            var sprite = _sorted[i];
            _sorted[i] = null!;
            var (textureId, size, pivot, uv) = Look(sprite);
            var m = sprite.Transform.LocalToWorld;
            if (size.X == 0f || size.Y == 0f || !Matrix4x4.Invert(m, out var toLocal)) continue;
            var plane = new BackdropPlane(m, toLocal, unproject, width, height, -pivot * size, size, uv);
            // The colour exactly as the whole backdrop gets it.
            var color = ColorConvert.ToRaylib(Huewheel.Engine.Color.Lerp(context.Lighting.FogColor with { A = sprite.Color.A }, sprite.Color, 1f));
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (var (x, y, w, h) in parts)
            {
                plane.Vertex(x, y);
                plane.Vertex(x + w, y);
                plane.Vertex(x + w, y + h);
                plane.Vertex(x, y + h);
            }
            Rlgl.End();
        }
        EndSprites();
    }

    /// <summary>Sprites test depth but write none, and show both faces.</summary>
    private static void BeginSprites()
    {
        DrawBatch.Flush();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndSprites()
    {
        Rlgl.SetTexture(0);
        DrawBatch.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <returns>How many sprites were drawn.</returns>
    public int Draw(ReadOnlySpan<SpriteRenderer> sprites, in DrawContext context) => Draw(sprites, context, backdrops: false);

    /// <summary>The sprites to draw into <see cref="_sorted"/>, in sorting order; how many.</summary>
    private int Collect(ReadOnlySpan<SpriteRenderer> sprites, in DrawContext context, bool backdrops)
    {
        int count = 0;
        foreach (var sprite in sprites)
        {
            if (sprite.Backdrop != backdrops || !sprite.Visible || !context.Camera.Sees(sprite.SceneObject.Layer)) continue;
            if (count == _sorted.Length) Array.Resize(ref _sorted, count * 2);
            _sorted[count++] = sprite;
        }
        _sorted.AsSpan(0, count).Sort(s_bySortingOrder);
        return count;
    }

    private int Draw(ReadOnlySpan<SpriteRenderer> sprites, in DrawContext context, bool backdrops)
    {
        int count = Collect(sprites, context, backdrops);
        if (count == 0) return 0;

        BeginSprites();
        for (int i = 0; i < count; i++)
        {
            var sprite = _sorted[i];
            var (textureId, size, pivot, uv) = Look(sprite);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            var m = sprite.Transform.LocalToWorld;
            float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
            float x1 = x0 + size.X, y1 = y0 + size.Y;
            var survive = sprite.Backdrop ? 1f : context.FogSurvival(sprite.Transform.Position);
            var c = Huewheel.Engine.Color.Lerp(context.Lighting.FogColor with { A = sprite.Color.A }, sprite.Color, survive);
            QuadWriter.Quad(
                Vector3.Transform(new Vector3(x0, y0, 0f), m),
                Vector3.Transform(new Vector3(x1, y0, 0f), m),
                Vector3.Transform(new Vector3(x1, y1, 0f), m),
                Vector3.Transform(new Vector3(x0, y1, 0f), m),
                ColorConvert.ToRaylib(c), uv.X, uv.Y, uv.Z, uv.W);
            Rlgl.End();
            _sorted[i] = null!;
        }
        EndSprites();
        return count;
    }

    /// <summary>The texture, size, pivot and texture rectangle (u0, v0 at the top, u1, v1) a sprite draws with.</summary>
    private (uint TextureId, Vector2 Size, Vector2 Pivot, Vector4 Uv) Look(SpriteRenderer sprite)
    {
        if (sprite.Sprite is { } made)
        {
            var texture = made.Texture;
            var rect = made.Rect;
            var uv = new Vector4(rect.X / texture.Width, 1f - ((rect.Y + rect.W) / texture.Height),
                (rect.X + rect.Z) / texture.Width, 1f - (rect.Y / texture.Height));
            return (_engineTextures.Find(texture).Id, made.Extents * 2f, made.Pivot, uv);
        }
        var named = _textures.Find(sprite.SpriteName);
        return (named?.Id ?? Rlgl.GetTextureIdDefault(), sprite.Size, sprite.Pivot, new Vector4(0f, 0f, 1f, 1f));
    }
}
