using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The font of the host's own text (the pause screen, the HUD of scenes without an interface): a real TTF when
/// one is found, else raylib's built-in font (the interface's fonts have warned of that). It is loaded when
/// first drawn: play shows none of it, and rasterising it costs a noticeable part of the start.
/// </summary>
internal sealed class HudFont : IDisposable
{
    /// <summary>Glyphs are rasterised this big and drawn smaller, so text stays smooth at any window size.</summary>
    private const int BaseSize = 96;

    private readonly Func<string?> _path;
    private readonly TextWriter _error;
    private Font _font;
    private bool _loaded;
    private bool _owned;

    /// <param name="path">Gives the font file when the font is first needed; null there means none was found.</param>
    public HudFont(Func<string?> path, TextWriter error)
    {
        _path = path;
        _error = error;
    }

    public Font Font
    {
        get
        {
            if (!_loaded) Load();
            return _font;
        }
    }

    private void Load()
    {
        _loaded = true;
        string? path = _path();
        if (path is not null && FontLocator.IsUsable(path))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, null, 0);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                _font = font with { Texture = texture };
                _owned = true;
                return;
            }
        }
        if (path is not null) _error.WriteLine($"huewheel: cannot read the font {path}; using the built-in pixel font.");
        _font = Raylib.GetFontDefault();
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
