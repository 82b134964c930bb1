using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// GPU copies of textures the game made in code, uploaded on first use and again whenever the game applies
/// new pixels. Few exist (the sky's gradient), so a plain map does.
/// </summary>
internal sealed class EngineTextures : IDisposable
{
    private readonly Dictionary<Huewheel.Engine.Texture, (Texture2D Gpu, int Version)> _uploaded = [];

    public Texture2D Find(Huewheel.Engine.Texture texture)
    {
        if (_uploaded.TryGetValue(texture, out var known) && known.Version == texture.Version) return known.Gpu;
        if (known.Gpu.Id != 0) Raylib.UnloadTexture(known.Gpu);
        var gpu = Upload(texture);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Uploads and drops a texture of one pixel: the map's and the upload's first run would land in the first frame with a sky.</summary>
    public void WarmUp()
    {
        var speck = new Huewheel.Engine.Texture(1, 1);
        Raylib.UnloadTexture(Find(speck));
        _uploaded.Remove(speck);
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }

    private static unsafe Texture2D Upload(Huewheel.Engine.Texture texture)
    {
        // The engine keeps rows bottom-up; GL images here start at the top.
        int stride = texture.Width * 4;
        var topDown = new byte[texture.Pixels.Length];
        for (int row = 0; row < texture.Height; row++)
        {
            texture.Pixels.Slice((texture.Height - 1 - row) * stride, stride).CopyTo(topDown.AsSpan(row * stride));
        }
        Texture2D gpu;
        fixed (byte* pixels = topDown)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.WrapMode == Huewheel.Engine.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return gpu;
    }
}
