/*
 * Copies each listed texture's size, sampling settings and level 0 pixels from the driver into the
 * recording. WriteAll binds the textures one by one, queries them, and passes the pixels through
 * Swizzle before writing them. It needs the GL context current and the textures not yet deleted.
 */
namespace Huewheel.Desktop.Host;

/// <summary>Reads textures back from the driver by their GL names, as RGBA the way the shaders see them.</summary>
internal static unsafe class TextureReader
{
    private const uint Texture2D = 0x0DE1, Width = 0x1000, Height = 0x1001, MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802;
    private const uint SwizzleRgba = 0x8E46, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const int Red = 0x1903, Green = 0x1904, Blue = 0x1905, Alpha = 0x1906, One = 1;

    /// <summary>For each texture: its name, size, filters, wrap and pixels.</summary>
    public static void WriteAll(BinaryWriter file, IReadOnlyCollection<uint> textures)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)GlInfo.Function("glBindTexture");
        var level = (delegate* unmanaged<uint, int, uint, int*, void>)GlInfo.Function("glGetTexLevelParameteriv");
        var parameter = (delegate* unmanaged<uint, uint, int*, void>)GlInfo.Function("glGetTexParameteriv");
        var image = (delegate* unmanaged<uint, int, uint, uint, void*, void>)GlInfo.Function("glGetTexImage");
        // Checked before the first byte is written, since calling a null function pointer would
        // crash the process.
        if (bind == null || level == null || parameter == null || image == null) throw new InvalidOperationException("the graphics driver cannot read textures back");

        // The count comes first so that a reader knows how many texture records follow.
        file.Write(textures.Count);
        int* swizzle = stackalloc int[4];
        foreach (uint id in textures)
        {
            bind(Texture2D, id);
            int width = 0, height = 0, mag = 0, min = 0, wrap = 0;
            level(Texture2D, 0, Width, &width);
            level(Texture2D, 0, Height, &height);
            parameter(Texture2D, MagFilter, &mag);
            parameter(Texture2D, MinFilter, &min);
            parameter(Texture2D, WrapS, &wrap);
            parameter(Texture2D, SwizzleRgba, swizzle);
            // Four bytes a pixel keeps every row a multiple of four, so GL's default pack
            // alignment adds no padding.
            var pixels = new byte[width * height * 4];
            fixed (byte* p = pixels) image(Texture2D, 0, Rgba, UnsignedByte, p);
            // glGetTexImage returns stored channels without the swizzle, which only sampling
            // applies, so it is applied here by hand.
            Swizzle(pixels, new ReadOnlySpan<int>(swizzle, 4));
            file.Write(id);
            file.Write(width);
            file.Write(height);
            file.Write(mag);
            file.Write(min);
            file.Write(wrap);
            file.Write(pixels);
        }
        // Leaves no texture bound on the active unit; the binding held before the call is not
        // restored.
        bind(Texture2D, 0);
    }

    /// <summary>Applies the texture's channel swizzle (raylib's grey textures read their one channel as r, g and b).</summary>
    private static void Swizzle(Span<byte> pixels, ReadOnlySpan<int> swizzle)
    {
        if (swizzle[0] == Red && swizzle[1] == Green && swizzle[2] == Blue && swizzle[3] == Alpha) return;
        Span<byte> source = stackalloc byte[4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // The pixel is copied first because writing one channel in place could destroy a value
            // a later channel still needs.
            pixels.Slice(i, 4).CopyTo(source);
            for (int c = 0; c < 4; c++)
            {
                // With swizzle (Red, Red, Red, One), a pixel read as (200, 0, 0, 255) becomes
                // (200, 200, 200, 255). GL's zero selector falls to the default.
                pixels[i + c] = swizzle[c] switch
                {
                    Red => source[0],
                    Green => source[1],
                    Blue => source[2],
                    Alpha => source[3],
                    One => 255,
                    _ => 0,
                };
            }
        }
    }
}
