using System.Numerics;
using Huewheel.Engine.Storage;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Textures and sprites by the names the game gives them, loaded once from <c>content/textures/NAME.png</c>;
/// the skins' pictures, "PlayerIcons/NAME", from <c>content/icons/skins/NAME.png</c> where the icon tool writes
/// them. A name with no file draws plain colour, with one warning per name.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private const string SkinIconPrefix = "PlayerIcons/";
    private const long MaxBytes = 32 * 1024 * 1024;

    private readonly string? _folder;
    private readonly string? _skinIcons;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float From, float To)> _coveredRows = new(StringComparer.Ordinal);

    public TextureLibrary(string? contentFolder)
    {
        _folder = contentFolder is null ? null : Path.Combine(contentFolder, "textures");
        _skinIcons = contentFolder is null ? null : Path.Combine(contentFolder, "icons", "skins");
    }

    /// <summary>The texture of that name, or null for plain colour.</summary>
    public Texture2D? Find(string? name)
    {
        if (name is null) return null;
        if (_textures.TryGetValue(name, out var known)) return known;
        var loaded = Load(name);
        _textures[name] = loaded;
        return loaded;
    }

    /// <summary>
    /// Loads every texture of the content folder now: a first load makes the GL driver ready its mipmap work, which
    /// on a software renderer takes longer than a frame, so it is better paid while nothing moves yet.
    /// </summary>
    public void LoadAll()
    {
        if (_folder is null || !Directory.Exists(_folder)) return;
        foreach (string path in Directory.EnumerateFiles(_folder, "*.png")) Find(Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// For a loaded texture whose top or bottom rows are empty (alpha 0), the band of row coordinates (0 top, 1
    /// bottom) that a filtered sample can take any cover from, and its size in texels.
    /// </summary>
    public bool TryCoveredRows(string? name, out float from, out float to, out Vector2 texels)
    {
        (from, to, texels) = (0f, 1f, Vector2.Zero);
        if (Find(name) is not { } texture || !_coveredRows.TryGetValue(name!, out var rows)) return false;
        (from, to) = rows;
        texels = new Vector2(texture.Width, texture.Height);
        return true;
    }

    /// <summary>Some loaded texture, or null when none is.</summary>
    public Texture2D? AnyLoaded()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is not null) return texture;
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t) Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }

    private void NoteCoveredRows(string name, Image image)
    {
        var cover = Raylib.GetImageAlphaBorder(image, 0f);
        if (image.Height <= 0 || cover.Height <= 0 || (cover.Y <= 0f && cover.Y + cover.Height >= image.Height)) return;
        // A texel either side: the linear filter blends each sample with its neighbour.
        _coveredRows[name] = (MathF.Max(0f, (cover.Y - 1f) / image.Height), MathF.Min(1f, (cover.Y + cover.Height + 1f) / image.Height));
    }

    private Texture2D? Load(string name)
    {
        var (folder, file) = name.StartsWith(SkinIconPrefix, StringComparison.Ordinal) ? (_skinIcons, name[SkinIconPrefix.Length..]) : (_folder, name);
        // Names come from game data: letters, digits, '_' and '-' only, so a name never leaves the folder.
        if (file.Length == 0 || !file.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            Console.Error.WriteLine($"huewheel: texture name '{name}' is not a plain file name; drawing plain colour.");
            return null;
        }
        string? path = folder is null ? null : Path.Combine(folder, file + ".png");
        if (path is null || !File.Exists(path))
        {
            Console.Error.WriteLine($"huewheel: no texture '{name}' (looked for {path ?? "a content folder"}); drawing plain colour.");
            return null;
        }
        // Read here, as a plain file of a sane size: the window library would block on a pipe or read a device forever.
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxBytes);
        }
        catch (UnreadableFileException e)
        {
            Console.Error.WriteLine($"huewheel: {path}: {e.Reason}; drawing plain colour.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"huewheel: {path} cannot be read ({e.Message}); drawing plain colour.");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        var texture = Raylib.LoadTextureFromImage(image);
        NoteCoveredRows(name, image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            Console.Error.WriteLine($"huewheel: {path} is not a readable PNG; drawing plain colour.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
