using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Writes down one frame exactly as it reaches the driver, for the bare replay in bench/: every mesh draw with
/// its matrices, colour, texture and shader values, every batch of immediate-mode shapes with its vertices, the
/// state each ran under, and the textures and meshes they used. While it records, raylib's batch is one of its
/// own, so the renderer can read it out before each flush (<see cref="DrawBatch.Flush"/>).
/// </summary>
internal sealed unsafe class FrameRecorder : IDisposable
{
    private readonly string _path;
    private readonly GlStateReader _state = new();
    private readonly MemoryStream _ops = new();
    private readonly BinaryWriter _writer;
    private readonly Dictionary<uint, Raylib_cs.Mesh> _meshes = [];
    private readonly HashSet<uint> _textures = [];
    private readonly RenderBatch* _batch;
    private int _opCount;

    private FrameRecorder(string path)
    {
        _path = path;
        _writer = new BinaryWriter(_ops);
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        // raylib's own batch for desktop GL: one buffer of 8192 quads.
        *_batch = Rlgl.LoadRenderBatch(1, 8192);
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>The recorder of the frame being drawn, or null (nearly always).</summary>
    public static FrameRecorder? Current { get; private set; }

    /// <summary>Starts recording the frame about to be drawn (call after BeginDrawing).</summary>
    public static void Start(string path) => Current = new FrameRecorder(path);

    public void Scene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogDensity)
    {
        _writer.Write(FrameRecordFormat.SceneOp);
        foreach (var v in (ReadOnlySpan<Vector3>)[lightDirection, lightColor, ambient, eye, fogColor]) Write(v);
        _writer.Write(fogDensity);
        _opCount++;
    }

    /// <param name="transform">The matrix as raylib takes it (already transposed).</param>
    public void Mesh(int variant, Raylib_cs.Mesh mesh, in Matrix4x4 transform, Raylib_cs.Color color, uint textureId, Vector4 texTransform)
    {
        _meshes.TryAdd(mesh.VaoId, mesh);
        if (textureId != 0) _textures.Add(textureId);
        _writer.Write(FrameRecordFormat.MeshOp);
        WriteStateAndMatrices();
        _writer.Write(variant);
        _writer.Write(mesh.VaoId);
        Write(transform);
        _writer.Write(color.R);
        _writer.Write(color.G);
        _writer.Write(color.B);
        _writer.Write(color.A);
        _writer.Write(textureId);
        Write(texTransform);
        _opCount++;
    }

    /// <summary>Writes down what the batch holds; the caller flushes it right after.</summary>
    public void Batch()
    {
        var draws = (RawDrawCall*)_batch->Draws;
        int count = _batch->DrawCounter;
        int vertices = 0;
        for (int i = 0; i < count; i++) vertices += draws[i].VertexCount;
        if (vertices == 0) return;

        _writer.Write(FrameRecordFormat.BatchOp);
        WriteStateAndMatrices();
        var buffer = &_batch->VertexBuffer[_batch->CurrentBuffer];
        _writer.Write(count);
        int offset = 0;
        for (int i = 0; i < count; i++)
        {
            var draw = draws[i];
            if (draw.TextureId != 0) _textures.Add(draw.TextureId);
            _writer.Write(draw.Mode);
            _writer.Write(draw.TextureId);
            _writer.Write(draw.VertexCount);
            _writer.Write(new ReadOnlySpan<byte>(buffer->Vertices + (offset * 3), draw.VertexCount * 3 * sizeof(float)));
            _writer.Write(new ReadOnlySpan<byte>(buffer->TexCoords + (offset * 2), draw.VertexCount * 2 * sizeof(float)));
            _writer.Write(new ReadOnlySpan<byte>(buffer->Normals + (offset * 3), draw.VertexCount * 3 * sizeof(float)));
            _writer.Write(new ReadOnlySpan<byte>(buffer->Colors + (offset * 4), draw.VertexCount * 4));
            offset += draw.VertexCount + draw.VertexAlignment;
        }
        _opCount++;
    }

    /// <summary>Ends the recording (call before EndDrawing) and writes the file; returns a problem, or null.</summary>
    public string? Finish(Raylib_cs.Color clear)
    {
        DrawBatch.Flush();
        Current = null;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        try
        {
            using var file = new BinaryWriter(File.Create(_path));
            file.Write(FrameRecordFormat.Magic);
            file.Write(clear.R);
            file.Write(clear.G);
            file.Write(clear.B);
            file.Write(clear.A);
            TextureReader.WriteAll(file, _textures);
            file.Write(_meshes.Count);
            foreach (var (id, mesh) in _meshes) WriteMesh(file, id, mesh);
            file.Write(_opCount);
            _writer.Flush();
            file.Write(_ops.GetBuffer(), 0, (int)_ops.Length);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write the frame recording '{_path}': {e.Message}";
        }
        finally
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        _writer.Dispose();
        _ops.Dispose();
    }

    private void WriteStateAndMatrices()
    {
        _state.Read().Write(_writer);
        Write(Rlgl.GetMatrixProjection());
        Write(Rlgl.GetMatrixModelview());
    }

    private static void WriteMesh(BinaryWriter file, uint id, Raylib_cs.Mesh mesh)
    {
        file.Write(id);
        file.Write(mesh.VertexCount);
        file.Write(mesh.TriangleCount);
        file.Write(new ReadOnlySpan<byte>(mesh.Vertices, mesh.VertexCount * 3 * sizeof(float)));
        file.Write(new ReadOnlySpan<byte>(mesh.Normals, mesh.VertexCount * 3 * sizeof(float)));
        WriteOptional(file, mesh.TexCoords, mesh.VertexCount * 2 * sizeof(float));
        WriteOptional(file, mesh.Colors, mesh.VertexCount * 4);
        file.Write(new ReadOnlySpan<byte>(mesh.Indices, mesh.TriangleCount * 3 * sizeof(ushort)));
    }

    private static void WriteOptional(BinaryWriter file, void* data, int bytes)
    {
        file.Write(data != null);
        if (data != null) file.Write(new ReadOnlySpan<byte>(data, bytes));
    }

    private void Write(Vector3 v)
    {
        _writer.Write(v.X);
        _writer.Write(v.Y);
        _writer.Write(v.Z);
    }

    private void Write(Vector4 v)
    {
        _writer.Write(v.X);
        _writer.Write(v.Y);
        _writer.Write(v.Z);
        _writer.Write(v.W);
    }

    private void Write(in Matrix4x4 m) => _writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));

    /// <summary>raylib's draw call as laid out in its native batch (the binding leaves out the texture).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawDrawCall
    {
        public int Mode;
        public int VertexCount;
        public int VertexAlignment;
        public uint TextureId;
    }
}
