using System.Numerics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>One compiled variant of the mesh shader with its own material and uniform locations.</summary>
internal sealed unsafe class LitShaderVariant : IDisposable
{
    private readonly Shader _shader;
    private Material _material;
    private readonly int _lightDirection, _lightColor, _ambientColor, _viewPos, _fogColor, _fogDensity, _texTransform;
    private readonly Texture2D _white;
    private readonly int _index;

    public LitShaderVariant(bool textured, bool lit)
    {
        _shader = Raylib.LoadShaderFromMemory(
            LitShaderSource.WithSwitches(LitShaderSource.Vertex, textured, lit),
            LitShaderSource.WithSwitches(LitShaderSource.Fragment, textured, lit));
        _index = FrameRecordFormat.Variant(textured, lit);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the mesh shader did not compile on this graphics driver");
        // Locations are looked up once: each lookup allocates in native code. A variant without a uniform gets -1, which GL ignores.
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _texTransform = Raylib.GetShaderLocation(_shader, "texTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogDensity)
    {
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambientColor, ambient);
        Set(_viewPos, eye);
        Set(_fogColor, fogColor);
        if (_fogDensity >= 0) Raylib.SetShaderValue(_shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
        // All variants get the same values: one copy in a recording is enough.
        if (_index == 0) FrameRecorder.Current?.Scene(lightDirection, lightColor, ambient, eye, fogColor, fogDensity);
    }

    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 world, Raylib_cs.Color color, Texture2D? texture, Vector4 texTransform)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = texture ?? _white;
        if (_texTransform >= 0) Raylib.SetShaderValue(_shader, _texTransform, texTransform, ShaderUniformDataType.Vec4);
        var transform = Matrix4x4.Transpose(world);
        FrameRecorder.Current?.Mesh(_index, mesh, transform, color, texture?.Id ?? 0, texTransform);
        Raylib.DrawMesh(mesh, _material, transform);
    }

    public void Dispose()
    {
        // The material's shader is ours; unloading the material frees its maps but not the default texture.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
    }
}
