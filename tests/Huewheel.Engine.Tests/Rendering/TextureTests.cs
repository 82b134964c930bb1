/*
 * Covers pixel storage, PNG encoding and decoding, gradients, copying from render targets, camera
 * rendering and sprite limits. Textures count rows from the bottom while PNG files start at the
 * top, so one test also unpacks the file by hand with TopRowOfFile to check the order
 * independently of the decoder. PaintingRenderer stands in for a GPU: the camera hands it the
 * target, it stores a picture there, and ReadPixels brings that picture into a texture.
 */
using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_texture_survives_a_trip_through_a_png_file_with_its_bottom_row_at_the_bottom()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        // Opposite corners get different colours, so a flip in either direction would show. Half
        // alpha is 127.5 in a byte and is kept as 128, hence the 128/255 expected below.
        texture.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));

        byte[] png = texture.EncodeToPng();
        var back = Texture.DecodePng(png);

        Assert.Equal((3, 2), (back.Width, back.Height));
        for (int y = 0; y < 2; y++)
        {
            // Equality is exact because the source texture already holds its channels rounded to
            // bytes.
            for (int x = 0; x < 3; x++) Assert.Equal(texture.GetPixel(x, y), back.GetPixel(x, y));
        }
        // Image files keep the top row first: the first row in the file is the texture's top row (y = 1).
        Assert.Equal(new Color(0f, 0f, 1f, 128 / 255f), back.GetPixel(2, 1));
        Assert.Equal(new Color(0f, 0f, 1f, 128 / 255f), TopRowOfFile(png, 3)[2]);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "not a PNG")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13 }, "ends before")]
    public void Bytes_that_are_not_a_readable_png_say_so(byte[] bytes, string reason)
    {
        // The second input starts well enough to be taken for a PNG and then runs out, so it must
        // give a different reason from the first.
        var e = Assert.Throws<InvalidDataException>(() => Texture.DecodePng(bytes));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_png_cut_short_in_its_picture_data_is_reported_as_damaged()
    {
        var texture = new Texture(16, 16);
        for (int i = 0; i < 16; i++) texture.SetPixel(i, i, Color.White);
        byte[] png = texture.EncodeToPng();
        // Keep the chunks well formed but only the first six bytes of the picture data (and a blank checksum).
        int idat = IndexOf(png, "IDAT"u8) - 4;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. This keeps
        // everything up to six data bytes, adds four zero bytes as checksum and then the last 12
        // bytes of the file, which are the empty end chunk.
        var cut = png.AsSpan(0, idat + 8 + 6).ToArray().Concat(new byte[4]).Concat(png.AsSpan(png.Length - 12).ToArray()).ToArray();
        // The length field must match the shortened data, or the reader would look for the next
        // chunk in the wrong place.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(cut.AsSpan(idat), 6);

        var e = Assert.Throws<InvalidDataException>(() => Texture.DecodePng(cut));
        Assert.Contains("damaged", e.Message);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(2f, 0f)]
    public void A_gradient_blends_between_its_keys_in_time_order_and_holds_its_ends(float time, float red)
    {
        // The keys are given in reverse, so the gradient has to order them itself. At 0.25 it is
        // halfway from black at 0 to red at 0.5, which gives 0.5; times outside 0 to 1 take the
        // nearest end key.
        var gradient = new Gradient(new GradientColorKey(Color.Black, 1f), new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Black, 0f));
        Assert.Equal(red, gradient.Evaluate(time).R, 5);
    }

    [Fact]
    public void A_render_target_copies_its_picture_into_a_texture_where_asked()
    {
        var target = new RenderTexture(2, 2, 24);
        // A target has nothing to read until a picture has been stored in it.
        Assert.Throws<InvalidOperationException>(() => new Texture(2, 2).ReadPixels(target, 0, 0, 2, 2, 0, 0));
        // Four bytes per pixel, row by row: red and green in row 0, blue and white in row 1.
        byte[] picture = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        target.StorePicture(picture);
        var texture = new Texture(3, 3);

        // Copies the column at x = 1, one wide and two high, to (2, 1): green lands at (2, 1) and
        // white at (2, 2). Pixels outside that area stay clear.
        texture.ReadPixels(target, 1, 0, 1, 2, 2, 1);

        Assert.Equal(new Color(0f, 1f, 0f, 1f), texture.GetPixel(2, 1));
        Assert.Equal(Color.White, texture.GetPixel(2, 2));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        // Starting at 1 with a width of 2 would need column 2 of a target that has only 0 and 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.ReadPixels(target, 1, 1, 2, 2, 0, 0));
        target.Release();
        Assert.Throws<InvalidOperationException>(() => target.StorePicture(picture));
    }

    [Fact]
    public void A_camera_draws_into_its_target_through_the_hosts_renderer_and_says_why_it_cannot()
    {
        var engine = new GameEngine();
        var camera = new SceneObject("Icon camera").AddComponent<Camera>();
        var target = new RenderTexture(4, 2, 24);

        // The missing target is reported before the missing renderer, as neither is set here.
        var noTarget = Assert.Throws<InvalidOperationException>(camera.Render);
        Assert.Contains("no render target", noTarget.Message);
        camera.TargetTexture = target;
        // With a target set, the camera takes its pixel size from it.
        Assert.Equal((4, 2), (camera.PixelWidth, camera.PixelHeight));
        var headless = Assert.Throws<InvalidOperationException>(camera.Render);
        Assert.Contains("no renderer", headless.Message);

        var renderer = new PaintingRenderer();
        engine.Renderer = renderer;
        camera.Render();
        var texture = new Texture(4, 2);
        texture.ReadPixels(target, 0, 0, 4, 2, 0, 0);
        Assert.Equal((camera, target), renderer.Drawn);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), texture.GetPixel(3, 1));
    }

    [Fact]
    public void A_sprite_must_lie_inside_its_texture_and_measures_its_pixels_per_unit()
    {
        var texture = new Texture(20, 10);
        var sprite = Sprite.Create(texture, new Vector4(0f, 0f, 20f, 10f), new Vector2(0.5f, 0.5f), 10f);
        // Extents are half sizes in units: 20 pixels at 10 per unit are 2 wide, so 1 to each side,
        // and 10 pixels give 0.5.
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Extents);
        // The rectangle starts at 5 and is 20 wide, so it would end at 25 in a texture of width
        // 20.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Vector4(5f, 0f, 20f, 10f), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(20, 0, Color.White));
    }

    // The first row of a file this engine wrote (filter 0 rows), read by hand.
    private static Color[] TopRowOfFile(byte[] png, int width)
    {
        int idat = IndexOf(png, "IDAT"u8);
        // The length stands in the four bytes before the chunk type, big-endian, and the data
        // begins right after the type's four letters.
        int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 4));
        using var z = new System.IO.Compression.ZLibStream(new MemoryStream(png, idat + 4, length), System.IO.Compression.CompressionMode.Decompress);
        // A row is one filter byte followed by four bytes per pixel, so pixel x starts at 1 + 4x;
        // a width of 3 makes 13 bytes. Only this row is unpacked.
        var row = new byte[1 + (width * 4)];
        z.ReadExactly(row);
        return [.. Enumerable.Range(0, width).Select(x => new Color(row[1 + (x * 4)] / 255f, row[2 + (x * 4)] / 255f, row[3 + (x * 4)] / 255f, row[4 + (x * 4)] / 255f))];
    }

    /// <summary>
    /// Gives the first match, or −1 if there is none.
    /// </summary>
    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);

    /// <summary>Fills the target with blue, as a GPU would with whatever the camera sees.</summary>
    private sealed class PaintingRenderer : IFrameRenderer, ICameraRenderer
    {
        /// <summary>
        /// Stays null until a camera has rendered, so the test can tell that the call arrived and
        /// with which arguments.
        /// </summary>
        public (Camera, RenderTexture)? Drawn { get; private set; }

        /// <summary>
        /// Empty because the test calls the camera directly and runs no frames.
        /// </summary>
        public void Draw(GameEngine engine)
        {
        }

        public void Render(Camera camera, RenderTexture target)
        {
            Drawn = (camera, target);
            var picture = new byte[target.Width * target.Height * 4];
            // Only the blue and alpha bytes are set; red and green keep the zeros of the new
            // array.
            for (int i = 0; i < picture.Length; i += 4) (picture[i + 2], picture[i + 3]) = (255, 255);
            target.StorePicture(picture);
        }
    }
}
