using Huewheel.Engine;

namespace MyGame;

public static class Utils
{
    /// <summary>A texture one pixel wide and ten high: row 0 (the bottom) the gradient's start, row 9 its end.</summary>
    public static Texture CreateTexture(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        var texture = new Texture(1, 10, mipChain: false);
        for (int y = 0; y < 10; y++) texture.SetPixel(0, y, gradient.Evaluate(y / 9f));
        texture.WrapMode = TextureWrapMode.Clamp;
        texture.Apply();
        return texture;
    }
}
