using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The mesh shader in its variants: a mesh without a texture reads none, an unlit one computes no light or
/// highlight. The scene-wide values go to every variant; each draw picks the variant its mesh needs.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Indexed by (textured ? 2 : 0) + (lit ? 1 : 0).
    private readonly LitShaderVariant[] _variants =
    [
        new(textured: false, lit: false),
        new(textured: false, lit: true),
        new(textured: true, lit: false),
        new(textured: true, lit: true),
    ];

    /// <summary>The scene-wide values: light, ambient, fog and the eye.</summary>
    public void SetScene(DirectionalLight? light, SceneLighting lighting, Vector3 eye)
    {
        var direction = light is null ? new Vector3(0.3f, -1f, 0.5f) : light.Direction;
        var lightColor = light is null ? Vector3.Zero : ToVector3(light.Color) * light.Intensity;
        foreach (var variant in _variants)
            variant.SetScene(direction, lightColor, ToVector3(lighting.AmbientColor), eye, ToVector3(lighting.FogColor), lighting.FogDensity);
    }

    /// <summary>Draws one mesh with the renderer's own colour, texture offset and scale.</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 world, Huewheel.Engine.Color color, Texture2D? texture, Vector2 offset, Vector2 scale, bool unlit)
    {
        // Offsets grow without end; only their fraction matters and it keeps the precision.
        var transform = new Vector4(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y), scale.X, scale.Y);
        var variant = _variants[(texture is null ? 0 : 2) + (unlit ? 0 : 1)];
        variant.Draw(mesh, world, ColorConvert.ToRaylib(color), texture, transform);
    }

    public void Dispose()
    {
        foreach (var variant in _variants) variant.Dispose();
    }

    private static Vector3 ToVector3(Huewheel.Engine.Color c) => new(c.R, c.G, c.B);
}
