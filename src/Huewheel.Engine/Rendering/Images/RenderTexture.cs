namespace Huewheel.Engine;

/// <summary>
/// An off-screen picture a camera draws into instead of the screen. The host keeps the GPU side; after
/// <see cref="Camera.Render"/> the picture is read back here, rows bottom-up, four bytes a pixel.
/// </summary>
public sealed class RenderTexture
{
    private byte[] _pixels = [];

    public RenderTexture(int width, int height, int depthBits)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render target of {width} × {height} pixels cannot be made.");
        if (depthBits is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "A depth buffer has 0, 16, 24 or 32 bits.");
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }

    /// <summary>Set once released; the host frees its side and a released target draws no more.</summary>
    public bool Released { get; private set; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    public void Release()
    {
        Released = true;
        _pixels = [];
    }

    /// <summary>The host hands over the picture it drew.</summary>
    public void StorePicture(ReadOnlySpan<byte> rgbaRowsBottomUp)
    {
        if (Released) throw new InvalidOperationException("The render target was released.");
        if (rgbaRowsBottomUp.Length != Width * Height * 4)
            throw new ArgumentException($"A {Width} × {Height} picture has {Width * Height * 4} bytes, not {rgbaRowsBottomUp.Length}.", nameof(rgbaRowsBottomUp));
        if (_pixels.Length != rgbaRowsBottomUp.Length) _pixels = new byte[rgbaRowsBottomUp.Length];
        rgbaRowsBottomUp.CopyTo(_pixels);
    }
}
