namespace Huewheel.Engine;

/// <summary>
/// Loads a PNG file as a texture off the main thread; a sequence waits until <see cref="IsDone"/>. Dispose
/// releases the request whether it finished or not.
/// </summary>
public sealed class TextureFileRequest : IDisposable
{
    private readonly Task<Texture> _load;

    private TextureFileRequest(string path) => _load = Task.Run(() => Texture.DecodePng(File.ReadAllBytes(path)));

    public static TextureFileRequest Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new TextureFileRequest(path);
    }

    public bool IsDone => _load.IsCompleted;

    /// <summary>Null while loading and after success; else a one-line reason.</summary>
    public string? Error => _load.IsFaulted ? _load.Exception!.InnerException!.Message : _load.IsCanceled ? "the request was cancelled" : null;

    /// <summary>The texture once loaded, else null.</summary>
    public Texture? Texture => _load.IsCompletedSuccessfully ? _load.Result : null;

    public void Dispose()
    {
        // Nothing to free on a file read; an unfinished one completes on its own and is dropped.
    }
}
