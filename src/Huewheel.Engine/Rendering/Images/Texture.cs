namespace Huewheel.Engine;

/// <summary>
/// An RGBA picture held by the engine, 8 bits a channel. Pixel (0, 0) is the bottom left, as in the
/// render targets the host reads back. Writes stay here until <see cref="Apply"/>; the host uploads a texture
/// again when its <see cref="Version"/> moves.
/// </summary>
public sealed class Texture
{
    private readonly byte[] _pixels;

    public Texture(int width, int height, bool mipChain = false)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 26)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} × {height} pixels cannot be made.");
        Width = width;
        Height = height;
        MipChain = mipChain;
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public bool MipChain { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Counts the uploads asked for; 0 until the first <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Rows bottom-up, four bytes a pixel (r, g, b, a).</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    /// <summary>Copies the rectangle (x, y, width, height) of a render target's last picture to (destX, destY) here.</summary>
    public void ReadPixels(RenderTexture source, int x, int y, int width, int height, int destX, int destY)
    {
        var picture = source.Pixels;
        if (picture.IsEmpty) throw new InvalidOperationException($"Render target {source.Width} × {source.Height} holds no picture yet.");
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > source.Width || y + height > source.Height
            || destX < 0 || destY < 0 || destX + width > Width || destY + height > Height)
            throw new ArgumentOutOfRangeException(nameof(width),
                $"Reading ({x}, {y}, {width}, {height}) of a {source.Width} × {source.Height} target into {Width} × {Height} at ({destX}, {destY}) falls outside one of them.");
        for (int row = 0; row < height; row++)
        {
            picture.Slice(((y + row) * source.Width + x) * 4, width * 4).CopyTo(_pixels.AsSpan(Index(destX, destY + row), width * 4));
        }
    }

    public void Apply() => Version++;

    /// <summary>The picture as a PNG file, top row first as image files keep it.</summary>
    public byte[] EncodeToPng() => PngCodec.Encode(_pixels, Width, Height);

    /// <summary>A texture from the bytes of a PNG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG this engine reads.</exception>
    public static Texture DecodePng(ReadOnlySpan<byte> png)
    {
        var (width, height, pixels) = PngCodec.Decode(png);
        var texture = new Texture(width, height);
        pixels.CopyTo(texture._pixels, 0);
        texture.Apply();
        return texture;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside a {Width} × {Height} texture.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
