using System.Runtime.InteropServices;

namespace Huewheel.Engine;

/// <summary>
/// The components the host draws, kept up to date as they are enabled and disabled, so a frame's drawing
/// walks short lists instead of the scene. Read the spans in the draw phase only; they change as the scene does.
/// </summary>
public sealed class RenderLists
{
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<SpriteRenderer> _spriteRenderers = [];
    private readonly List<LineRenderer> _lineRenderers = [];
    private readonly List<ParticleSystem> _particleSystems = [];

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(_cameras);

    public ReadOnlySpan<DirectionalLight> Lights => CollectionsMarshal.AsSpan(_lights);

    public ReadOnlySpan<MeshRenderer> MeshRenderers => CollectionsMarshal.AsSpan(_meshRenderers);

    public ReadOnlySpan<SpriteRenderer> SpriteRenderers => CollectionsMarshal.AsSpan(_spriteRenderers);

    public ReadOnlySpan<LineRenderer> LineRenderers => CollectionsMarshal.AsSpan(_lineRenderers);

    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(_particleSystems);

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            }
            return null;
        }
    }

    /// <summary>The light the host shades with: the first enabled one, or null.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    internal void KeepRoom(int room)
    {
        _meshRenderers.KeepRoom(room);
        _spriteRenderers.KeepRoom(room);
        _lineRenderers.KeepRoom(room);
        _particleSystems.KeepRoom(room);
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => SwapRemove(_meshRenderers, renderer);

    internal void Add(SpriteRenderer renderer) => _spriteRenderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => SwapRemove(_spriteRenderers, renderer);

    internal void Add(LineRenderer renderer) => _lineRenderers.Add(renderer);

    internal void Remove(LineRenderer renderer) => SwapRemove(_lineRenderers, renderer);

    internal void Add(ParticleSystem system) => _particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => SwapRemove(_particleSystems, system);

    // Draw order among renderers carries no meaning, so removal need not shift the rest.
    private static void SwapRemove<T>(List<T> list, T item) where T : class
    {
        int index = list.LastIndexOfReference(item);
        if (index < 0) return;
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
