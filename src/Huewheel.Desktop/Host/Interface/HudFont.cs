using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>The font of on-screen text: a real TTF when one is found, else raylib's built-in font (with one warning).</summary>
internal sealed class HudFont : IDisposable
{
    /// <summary>Glyphs are rasterised this big and drawn smaller, so text stays smooth at any window size.</summary>
    private const int BaseSize = 96;

    private readonly bool _owned;

    private HudFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
    }

    public Font Font { get; }

    public string Description { get; }

    /// <summary>Loads <paramref name="path"/> if given, else what fontconfig finds; warns on <paramref name="error"/> when it falls back.</summary>
    public static HudFont Load(string? path, TextWriter error)
    {
        path ??= FontLocator.Find();
        if (path is not null && FontLocator.IsUsable(path))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, null, 0);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                return new HudFont(font with { Texture = texture }, owned: true, path);
            }
        }
        error.WriteLine($"huewheel: no TrueType font found ({(path is null ? $"fc-match {FontLocator.Pattern} named none" : $"cannot read {path}")}); using the built-in pixel font.");
        return new HudFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
