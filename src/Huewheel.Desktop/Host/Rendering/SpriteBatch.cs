using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Sprite renderers as textured quads in their object's xy plane, in sorting order, over the meshes.</summary>
internal sealed class SpriteBatch
{
    private static readonly Comparison<SpriteRenderer> s_bySortingOrder = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    private readonly TextureLibrary _textures;
    private SpriteRenderer[] _sorted = new SpriteRenderer[16];

    public SpriteBatch(TextureLibrary textures) => _textures = textures;

    /// <returns>How many sprites were drawn.</returns>
    public int Draw(ReadOnlySpan<SpriteRenderer> sprites, in DrawContext context)
    {
        int count = 0;
        foreach (var sprite in sprites)
        {
            if (!sprite.Visible || !context.Camera.Sees(sprite.SceneObject.Layer)) continue;
            if (count == _sorted.Length) Array.Resize(ref _sorted, count * 2);
            _sorted[count++] = sprite;
        }
        if (count == 0) return 0;
        _sorted.AsSpan(0, count).Sort(s_bySortingOrder);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < count; i++)
        {
            var sprite = _sorted[i];
            var texture = _textures.Find(sprite.SpriteName);
            Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            var m = sprite.Transform.LocalToWorld;
            var size = sprite.Size;
            float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
            float x1 = x0 + size.X, y1 = y0 + size.Y;
            var survive = context.FogSurvival(sprite.Transform.Position);
            var c = Huewheel.Engine.Color.Lerp(context.Lighting.FogColor with { A = sprite.Color.A }, sprite.Color, survive);
            QuadWriter.Quad(
                Vector3.Transform(new Vector3(x0, y0, 0f), m),
                Vector3.Transform(new Vector3(x1, y0, 0f), m),
                Vector3.Transform(new Vector3(x1, y1, 0f), m),
                Vector3.Transform(new Vector3(x0, y1, 0f), m),
                ColorConvert.ToRaylib(c));
            Rlgl.End();
            _sorted[i] = null!;
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return count;
    }
}
