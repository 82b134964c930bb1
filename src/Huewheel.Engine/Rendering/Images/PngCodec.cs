/*
 * Converts between RGBA pixels in memory and PNG bytes. Encode puts a filter byte before each row,
 * compresses the rows with zlib and wraps them in checksummed chunks. Decode walks the chunks,
 * gathers the compressed data and passes it to Unfilter, which undoes the row filters and widens
 * the samples to RGBA. Both directions reverse the row order. The only shared state is two static
 * tables that are filled once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Huewheel.Engine;

/// <summary>
/// Reads and writes the PNGs the game needs: 8-bit channels, no interlacing. Pixels are RGBA rows bottom-up,
/// as textures hold them; the file keeps the top row first.
/// </summary>
internal static class PngCodec
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>
    /// The span must hold at least width × height × 4 bytes, or slicing a row throws.
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgbaBottomUp, int width, int height)
    {
        int stride = width * 4;
        // Each row takes one extra byte for its filter type, which stays 0 from allocation. A 2 ×
        // 3 picture has a stride of 8 and needs 27 bytes.
        var raw = new byte[(stride + 1) * height];
        for (int row = 0; row < height; row++)
        {
            // Filter type 0 (none) for every row: the files are small and this keeps the writer plain.
            rgbaBottomUp.Slice((height - 1 - row) * stride, stride).CopyTo(raw.AsSpan((row * (stride + 1)) + 1));
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its last block and trailer, so it must close before
        // the compressed bytes are read; leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw);

        using var file = new MemoryStream();
        file.Write(s_signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        // GetBuffer returns the whole backing array, which can be longer than the data, so it is
        // cut to Length.
        WriteChunk(file, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <exception cref="InvalidDataException">Not a PNG, or one with a layout this reader does not take.</exception>
    public static (int Width, int Height, byte[] RgbaBottomUp) Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(s_signature)) throw new InvalidDataException("not a PNG file (no PNG signature)");
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        int at = 8;
        while (true)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC words of four bytes each,
            // around an empty body.
            if (at + 12 > png.Length) throw new InvalidDataException("the PNG file ends before its last chunk");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("a PNG chunk runs past the end of the file");
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) throw new InvalidDataException("the PNG header has the wrong length");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                // The colour type gives the samples per pixel: grey 1, RGB 3, grey with alpha 2,
                // RGBA 4. Palette pictures (type 3) are refused.
                channels = body[9] switch
                {
                    0 => 1,
                    2 => 3,
                    4 => 2,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read"),
                };
                // The product is taken as a long so it cannot wrap. The cap of 67,108,864 pixels
                // keeps the RGBA size at or below 268,435,456 bytes, so the int arithmetic in
                // Unfilter holds.
                if (width <= 0 || height <= 0 || (long)width * height > 1 << 26) throw new InvalidDataException($"a PNG of {width} × {height} pixels is not read");
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The picture may be split over several IDAT chunks that form one zlib stream, so
                // their bodies are joined before decompression.
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
        }
        // A header that was read always sets channels to 1 or more, so 0 means none came before
        // IEND.
        if (channels == 0) throw new InvalidDataException("the PNG file has no header");
        return (width, height, Unfilter(data, width, height, channels));
    }

    private static byte[] Unfilter(MemoryStream data, int width, int height, int channels)
    {
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, so rewind before decompressing.
        data.Position = 0;
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress, leaveOpen: true))
        {
            try
            {
                zlib.ReadExactly(raw);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw new InvalidDataException("the PNG picture data is cut short or damaged", e);
            }
        }

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int row = 0; row < height; row++)
        {
            int filter = raw[row * (stride + 1)];
            raw.AsSpan((row * (stride + 1)) + 1, stride).CopyTo(current);
            for (int i = 0; i < stride; i++)
            {
                // Filters work on bytes one whole pixel apart. The bytes to the left in current
                // are already restored, so the loop must run left to right.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the low eight bits, as the filters add modulo 256: 200 + 100
                // gives 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is unknown"),
                });
            }
            // The file's top row goes last in the output: with a height of 3, row 0 starts at 2 ×
            // width × 4.
            int target = (height - 1 - row) * width * 4;
            for (int x = 0; x < width; x++)
            {
                var p = current.AsSpan(x * channels, channels);
                var o = rgba.AsSpan(target + (x * 4), 4);
                switch (channels)
                {
                    case 1: o[0] = o[1] = o[2] = p[0]; o[3] = 255; break;
                    case 2: o[0] = o[1] = o[2] = p[0]; o[3] = p[1]; break;
                    case 3: p.CopyTo(o); o[3] = 255; break;
                    default: p.CopyTo(o); break;
                }
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60 and 40
    /// the estimate is 70, the distances are 20, 10 and 30, and 60 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        file.Write(typeBytes);
        file.Write(body);
        // The checksum runs over the type and then the body, not the length. It starts from all
        // ones and is inverted at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    /// <summary>
    /// Takes and returns the running value, so calls can be chained over separate spans.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Handles one bit per pass, lowest first. For n = 128, seven shifts leave 1 and the
            // eighth pass gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
