using System.Diagnostics;
using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws what the engine holds through each of its screen cameras, in increasing depth, into the camera's part of
/// the game view: opaque meshes near to far, the sky behind them, then see-through meshes, sprites, lines and
/// particles. It runs in the engine's draw phase, inside the host's BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, ICameraRenderer, IDisposable
{
    /// <summary>Below this share of its own colour an object is lost in the fog.</summary>
    private const float FogCutoff = 1f / 255f;

    private static readonly Huewheel.Engine.Color s_noCameraBackground = new(0.19f, 0.3f, 0.47f);
    private static readonly Huewheel.Engine.Mesh s_speck = Primitives.Quad(0.01f, 0.01f);

    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly TextureLibrary _textures;
    private readonly ParticleBatch _particles = new();
    private readonly SpriteBatch _sprites;
    private readonly MeshDrawList _opaque = new();
    private readonly MeshDrawList _translucent = new();
    private readonly EngineTextures _engineTextures = new();
    private readonly CameraDrawOrder _cameraOrder = new();
    private readonly MeshShapeCache<FlatRectangle?> _flats = new(FlatRectangle.Of);
    private readonly MeshShapeCache<Vector3[][]> _faces = new(FlatFaces.Of);
    private readonly CoveredTiles _coveredTiles = new();
    private readonly BackdropParts _backdropParts = new();
    private readonly CoveredRows _coveredRows = new();
    private readonly OpenRowScissor _openRows = new();
    private readonly UiCover _uiCover = new();
    private readonly AroundCover _aroundCover = new();
    private Camera3D _placeholderCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective);
    private long _frame;

    public SceneRenderer(TextureLibrary textures)
    {
        _textures = textures;
        _sprites = new SpriteBatch(textures, _engineTextures);
    }

    /// <summary>Where the game view sits this frame; the host sets it before the engine's frame.</summary>
    public GameView View { get; set; }

    /// <summary>Time spent drawing in the last frame, in stopwatch ticks (the host's figures leave it out of the game's).</summary>
    public long LastDrawTicks { get; private set; }

    /// <summary>Mesh draws in the last frame (each is one draw call).</summary>
    public int LastMeshDraws { get; private set; }

    public void Draw(GameEngine engine)
    {
        long start = Stopwatch.GetTimestamp();
        _frame++;
        var lighting = engine.Lighting;
        var cameras = _cameraOrder.Sort(engine.RenderLists.Cameras);
        LastMeshDraws = 0;
        _uiCover.Gather(engine.UserInterface, _textures);
        if (cameras.IsEmpty) SkyBackground.Draw(View, s_noCameraBackground, lighting);
        for (int i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            var part = CameraViewport.Of(View, camera.Rect);
            if (i > 0) CameraViewport.Clear(part);
            // The camera's sky is drawn behind its opaque meshes, in DrawScene.
            DrawScene(engine, camera, part, lighting);
        }
        _meshes.Sweep(_frame);
        LastDrawTicks = Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Draws a speck with every shader variant, solid and see-through, between frames (the next frame clears it):
    /// a software driver compiles a shader for each state at its first draw, which a scene's first frame would pay.
    /// </summary>
    public void WarmUp()
    {
        if (!_meshes.TryGet(s_speck, _frame, out var speck)) return;
        // A texture as the scene's are (filtered, with mipmaps): the driver compiles for the sampler's state too.
        var texture = _textures.AnyLoaded();
        Raylib.BeginMode3D(_placeholderCamera);
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) Rlgl.DisableDepthMask();
            for (int variant = 0; variant < 4; variant++)
            {
                if (variant >= 2 && texture is null) continue;
                _shader.Draw(speck, Matrix4x4.CreateTranslation(0f, 0f, 1f), Huewheel.Engine.Color.White, variant >= 2 ? texture : null, Vector2.Zero, Vector2.One, unlit: variant % 2 == 0);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        _engineTextures.WarmUp();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Uploads the meshes of a template's renderers now, before a copy of it is first drawn, and runs the draw
    /// list's sorting, the flat-floor check and the flat faces over them once: their first run would land in the
    /// level's first frame.
    /// </summary>
    public void Upload(SceneObject template)
    {
        _coveredRows.Begin(Matrix4x4.Identity, 1, 1);
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh) continue;
            _meshes.TryGet(mesh, _frame, out _);
            var world = renderer.LocalToWorld;
            if (_flats.Find(mesh) is { } flat) _coveredRows.Add(flat, world);
            _ = _faces.Find(mesh);
            _opaque.Add(renderer, world, 0f);
            _translucent.Add(renderer, world, 0f);
        }
        _opaque.SortNearToFar();
        _translucent.SortFarToNear();
        _opaque.Clear();
        _translucent.Clear();
        _coveredRows.WarmUp();
        _openRows.Begin(_coveredRows, 0, 0, 1, 1);
        _ = _openRows.BandsBehind(1f);
        _ = _openRows.BandsBehind(s_speck.Bounds);
    }

    /// <summary>One camera into its own off-screen target, now, read back into the target.</summary>
    public void Render(Camera camera, Huewheel.Engine.RenderTexture target)
    {
        var engine = camera.SceneObject.Engine ?? throw new InvalidOperationException($"Camera on '{camera.Name}' is not in a running scene.");
        _frame++;
        CameraCapture.Render(target, camera.BackgroundColor, (width, height) => DrawScene(engine, camera, engine.Lighting, 0, 0, width, height, cover: null));
    }

    private void DrawScene(GameEngine engine, Camera camera, in GameView part, SceneLighting lighting)
    {
        // The interface lies over the whole view; a camera in part of it is left alone.
        bool whole = part.PixelX == View.PixelX && part.PixelWidth == View.PixelWidth && part.PixelHeight == View.PixelHeight;
        DrawScene(engine, camera, lighting, part.PixelX, part.PixelYFromBottom(Raylib.GetRenderHeight()), part.PixelWidth, part.PixelHeight, whole ? _uiCover : null);
    }

    private void DrawScene(GameEngine engine, Camera camera, SceneLighting lighting, int viewportX, int viewportY, int viewportWidth, int viewportHeight, UiCover? cover)
    {
        float aspect = camera.Aspect;
        // BeginMode3D keeps raylib's matrix stack in order; the matrices themselves are ours.
        DrawBatch.Flush();
        Raylib.BeginMode3D(_placeholderCamera);
        var projection = Matrix4x4.Transpose(GlCameraMatrices.Projection(camera, aspect));
        var viewMatrix = Matrix4x4.Transpose(GlCameraMatrices.View(camera));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(viewMatrix);
        Rlgl.Viewport(viewportX, viewportY, viewportWidth, viewportHeight);

        var context = DrawContext.For(camera, lighting);
        _shader.SetScene(engine.RenderLists.MainLight, lighting, context.Eye);
        SortMeshes(engine.RenderLists.MeshRenderers, camera, context);
        _coveredRows.Begin(camera.ViewProjectionMatrix, viewportWidth, viewportHeight);
        _coveredTiles.Begin(camera.ViewProjectionMatrix, viewportWidth, viewportHeight);
        _aroundCover.Begin(cover is { Found: true } ? cover.Rect : null, viewportX, viewportY, viewportWidth, viewportHeight);
        DrawOpaque();
        var openRows = _openRows;
        openRows.Begin(_coveredRows, viewportX, viewportY, viewportWidth, viewportHeight);
        // A backdrop sprite in the scene is the sky; else the camera's own, unless its background is see-through (a
        // cut-out capture). Either fills only what the opaque meshes left showing, drawn only in the rows the floor
        // leaves open.
        var sprites = engine.RenderLists.SpriteRenderers;
        if (SpriteBatch.HasBackdrop(sprites, camera))
        {
            float depth = _sprites.NearestBackdropDepth(sprites, camera);
            var bands = openRows.BandsBehind(depth);
            // Round the tiles that faces in front hide, in pieces of one batch; else in one piece per band.
            if (_backdropParts.Gather(bands, _coveredTiles, depth, viewportWidth))
            {
                openRows.Leave();
                _sprites.DrawBackdropParts(sprites, context, _backdropParts.Parts, viewportWidth, viewportHeight);
            }
            else
            {
                for (int band = 0; band < bands.Length; band++)
                {
                    openRows.Enter(bands[band]);
                    _sprites.DrawBackdrops(sprites, context);
                }
            }
        }
        else if (camera.BackgroundColor.A > 0f)
        {
            var (top, bottom) = SkyBackground.Colors(camera.BackgroundColor, lighting);
            var bands = openRows.BandsBehind(1f);
            for (int band = 0; band < bands.Length; band++)
            {
                openRows.Enter(bands[band]);
                BackdropPass.Draw(ColorConvert.ToRaylib(top), ColorConvert.ToRaylib(bottom), null, projection, viewMatrix);
            }
        }
        openRows.Leave();
        DrawTranslucent(openRows);
        _sprites.Draw(engine.RenderLists.SpriteRenderers, context);
        LineBatch.Draw(engine.RenderLists.LineRenderers, context);
        _particles.Draw(engine.RenderLists.ParticleSystems, context);

        DrawBatch.Flush();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void SortMeshes(ReadOnlySpan<MeshRenderer> renderers, Camera camera, in DrawContext context)
    {
        var frustum = new ViewFrustum(camera.ViewProjectionMatrix);
        var lighting = context.Lighting;
        float fogReach = lighting.FogEnabled ? -MathF.Log(FogCutoff) / lighting.FogDensity : float.PositiveInfinity;
        _opaque.Clear();
        _translucent.Clear();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || !renderer.IsActiveAndEnabled || !camera.Sees(renderer.SceneObject.Layer)) continue;
            var world = renderer.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            if (!frustum.MaySee(bounds) || DistanceToBox(context.Eye, bounds) > fogReach) continue;
            float distanceSquared = Vector3.DistanceSquared(context.Eye, bounds.Center);
            if (renderer.Color.A < 0.999f) _translucent.Add(renderer, world, distanceSquared);
            else _opaque.Add(renderer, world, distanceSquared);
        }
        _opaque.SortNearToFar();
        _translucent.SortFarToNear();
    }

    private void DrawOpaque()
    {
        for (int i = 0; i < _opaque.Count; i++)
        {
            var (renderer, world) = _opaque[i];
            var mesh = renderer.Mesh!;
            bool drawn = _aroundCover.Active && _aroundCover.Spans(_coveredRows, mesh.Bounds.Transformed(world)) ? DrawAroundCover(renderer, mesh, world) : DrawMesh(renderer, mesh, world);
            if (!drawn) continue;
            if (_flats.Find(mesh) is { } flat) _coveredRows.Add(flat, world);
            foreach (var face in _faces.Find(mesh)) _coveredTiles.Add(face, world);
        }
        _opaque.Clear();
    }

    /// <summary>See-through meshes after the sky, far to near, without hiding each other in the depth buffer.</summary>
    private void DrawTranslucent(OpenRowScissor openRows)
    {
        if (_translucent.Count == 0) return;
        DrawBatch.Flush();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _translucent.Count; i++)
        {
            var (renderer, world) = _translucent[i];
            var mesh = renderer.Mesh!;
            // Far things (the clouds) behind the whole floor need drawing only in the rows it leaves open.
            var bands = TranslucentBands(openRows, renderer, mesh, world);
            for (int band = 0; band < bands.Length; band++)
            {
                openRows.Enter(bands[band]);
                DrawMesh(renderer, mesh, world);
            }
            openRows.Leave();
        }
        DrawBatch.Flush();
        Rlgl.EnableDepthMask();
        _translucent.Clear();
    }

    /// <summary>The rows to draw a see-through mesh in: those open behind the floor, and of those only where its texture has cover.</summary>
    private ReadOnlySpan<(int Bottom, int Top)> TranslucentBands(OpenRowScissor openRows, MeshRenderer renderer, Huewheel.Engine.Mesh mesh, in Matrix4x4 world)
    {
        var box = mesh.Bounds.Transformed(world);
        // Only where the mesh's own row coordinates reach the texture unchanged.
        if (renderer.TextureScale.Y == 1f && renderer.TextureOffset.Y == 0f && _textures.TryCoveredRows(renderer.TextureName, out float from, out float to, out var texels)
            && ShownTexturePart.TryFind(mesh, world, from, to, out var shown))
        {
            return openRows.BandsBehind(box, shown, texels * new Vector2(MathF.Abs(renderer.TextureScale.X), 1f));
        }
        return openRows.BandsBehind(box);
    }

    private bool DrawAroundCover(MeshRenderer renderer, Huewheel.Engine.Mesh mesh, in Matrix4x4 world)
    {
        bool drawn = false;
        foreach (var part in _aroundCover.Parts)
        {
            _aroundCover.Enter(part);
            drawn |= DrawMesh(renderer, mesh, world);
        }
        AroundCover.Leave();
        return drawn;
    }

    private bool DrawMesh(MeshRenderer renderer, Huewheel.Engine.Mesh mesh, in Matrix4x4 world)
    {
        if (!_meshes.TryGet(mesh, _frame, out var gpu)) return false;
        var texture = _textures.Find(renderer.TextureName);
        _shader.Draw(gpu, world, renderer.Color, texture, renderer.TextureOffset, renderer.TextureScale, renderer.Unlit);
        LastMeshDraws++;
        return true;
    }

    private static float DistanceToBox(Vector3 point, in Huewheel.Engine.BoundingBox box) =>
        Vector3.Distance(point, Vector3.Clamp(point, box.Min, box.Max));

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _engineTextures.Dispose();
        _particles.Dispose();
    }
}
