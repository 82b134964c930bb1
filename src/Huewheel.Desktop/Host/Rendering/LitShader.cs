using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The lit mesh shader and one material that every mesh draws with, its colour and texture set per draw.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private Material _material;
    private readonly int _lightDirection, _lightColor, _ambientColor, _viewPos, _fogColor, _fogDensity, _unlit, _texTransform;
    private readonly Texture2D _white;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the lit shader did not compile on this graphics driver");
        // Locations are looked up once: each lookup allocates in native code.
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
        _texTransform = Raylib.GetShaderLocation(_shader, "texTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The scene-wide values: light, ambient, fog and the eye.</summary>
    public void SetScene(DirectionalLight? light, SceneLighting lighting, Vector3 eye)
    {
        var direction = light is null ? new Vector3(0.3f, -1f, 0.5f) : light.Direction;
        var lightColor = light is null ? Vector3.Zero : ToVector3(light.Color) * light.Intensity;
        Set(_lightDirection, direction);
        Set(_lightColor, lightColor);
        Set(_ambientColor, ToVector3(lighting.AmbientColor));
        Set(_viewPos, eye);
        Set(_fogColor, ToVector3(lighting.FogColor));
        Raylib.SetShaderValue(_shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Draws one mesh with the renderer's own colour, texture offset and scale.</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 world, Huewheel.Engine.Color color, Texture2D? texture, Vector2 offset, Vector2 scale, bool unlit)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ColorConvert.ToRaylib(color);
        map->Texture = texture ?? _white;
        // Offsets grow without end; only their fraction matters and it keeps the precision.
        var transform = new Vector4(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y), scale.X, scale.Y);
        Raylib.SetShaderValue(_shader, _texTransform, transform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        // The material's shader is ours; unloading the material frees its maps but not the default texture.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 ToVector3(Huewheel.Engine.Color c) => new(c.R, c.G, c.B);
}
