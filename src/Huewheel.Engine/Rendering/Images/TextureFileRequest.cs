namespace Huewheel.Engine;

/// <summary>
/// Loads a PNG file as a texture. Local files are read when the request is made, so it is done at once; callers
/// still wait on <see cref="IsDone"/>, as they would for a slower source. Dispose releases the request.
/// </summary>
public sealed class TextureFileRequest : IDisposable
{
    private const long MaxBytes = 32 * 1024 * 1024;

    private TextureFileRequest(Texture? texture, string? error)
    {
        Texture = texture;
        Error = error;
    }

    public static TextureFileRequest Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return new TextureFileRequest(Texture.DecodePng(Storage.RegularFile.ReadAllBytes(path, MaxBytes)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            return new TextureFileRequest(null, $"{path}: {e.Message}");
        }
    }

    public bool IsDone => true;

    /// <summary>Null after success; else a one-line reason naming the file.</summary>
    public string? Error { get; }

    /// <summary>The texture once loaded, else null.</summary>
    public Texture? Texture { get; private set; }

    public void Dispose()
    {
        Texture = null;
    }
}
