using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The UI's regular and bold faces, rasterised on first use at the ladder's sizes. Without a TrueType file
/// a face falls back to the other one, and without either to raylib's built-in font. A panel that scales in
/// passes through many sizes at once; loading one atlas a frame (a few milliseconds) and drawing from the
/// nearest loaded one meanwhile keeps that first animation smooth.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const int LoadsPerFrame = 1;

    private readonly Face _regular;
    private readonly Face _bold;
    private int _loadsLeft = LoadsPerFrame;

    private UiFonts(Face regular, Face bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The two faces fontconfig named; with neither, one warning on <paramref name="error"/>.</summary>
    public static UiFonts From(FontFiles files, TextWriter error)
    {
        var fonts = FromFiles(files.Regular, files.Bold);
        if (!fonts._regular.HasFile && !fonts._bold.HasFile)
            error.WriteLine($"huewheel: no TrueType font found (fc-match {FontLocator.RegularPattern} and {FontLocator.Pattern} named none); using the built-in pixel font.");
        return fonts;
    }

    public static UiFonts FromFiles(string? regularPath, string? boldPath)
    {
        var regular = Face.Read(regularPath);
        var bold = Face.Read(boldPath);
        return new UiFonts(regular.HasFile || !bold.HasFile ? regular : bold, bold.HasFile || !regular.HasFile ? bold : regular);
    }

    private int _preloadTop = -1;
    private int _preloadNext;

    /// <summary>Call at the start of each frame's UI drawing.</summary>
    public void BeginFrame() => _loadsLeft = LoadsPerFrame;

    /// <summary>
    /// Asks for every atlas up to <paramref name="pixelSize"/>, in both faces, to be loaded ahead of need, one in
    /// each frame that loads none (see <see cref="PreloadStep"/>): a panel's first showing then finds its sizes ready.
    /// </summary>
    public void Preload(float pixelSize)
    {
        _preloadTop = FontSizeLadder.RungFor(pixelSize);
        _preloadNext = 0;
    }

    /// <summary>Call at the end of each frame's UI drawing: loads the next atlas asked for, unless this frame loaded one.</summary>
    public void PreloadStep()
    {
        while (_loadsLeft > 0 && _preloadNext <= 2 * _preloadTop + 1)
        {
            int step = _preloadNext++;
            var face = step % 2 == 0 ? _regular : _bold;
            face.Get(step / 2, ref _loadsLeft);
        }
    }

    /// <summary>The font to draw text of this many framebuffer pixels with.</summary>
    public Font Get(bool bold, float pixelSize) => (bold ? _bold : _regular).Get(FontSizeLadder.RungFor(pixelSize), ref _loadsLeft);

    public void Dispose()
    {
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
    }

    private sealed class Face : IDisposable
    {
        private readonly byte[]? _file;
        private readonly string _fileType;
        private readonly Font?[] _atlases = new Font?[FontSizeLadder.Count];

        private Face(byte[]? file, string fileType)
        {
            _file = file;
            _fileType = fileType;
        }

        public bool HasFile => _file is not null;

        public static Face Read(string? path)
        {
            if (!FontLocator.IsUsable(path)) return new Face(null, "");
            try
            {
                return new Face(File.ReadAllBytes(path!), Path.GetExtension(path!).ToLowerInvariant());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new Face(null, "");
            }
        }

        public Font Get(int rung, ref int loadsLeft)
        {
            if (_atlases[rung] is { } loaded) return loaded;
            if (loadsLeft <= 0 && FontSizeLadder.NearestLoaded(rung, _atlases) is { } near) return _atlases[near]!.Value;
            loadsLeft--;
            var font = Load(FontSizeLadder.SizeAt(rung));
            _atlases[rung] = font;
            return font;
        }

        private Font Load(int size)
        {
            if (_file is null) return Raylib.GetFontDefault();
            var codepoints = UiCodepoints.All;
            var font = Raylib.LoadFontFromMemory(_fileType, _file, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) return Raylib.GetFontDefault();
            // Drawn at most a fifth smaller than rasterised: bilinear stays crisp, mipmaps would only blur.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }

        public void Dispose()
        {
            var fallback = Raylib.GetFontDefault().Texture.Id;
            for (int i = 0; i < _atlases.Length; i++)
            {
                if (_atlases[i] is { } font && font.Texture.Id != fallback) Raylib.UnloadFont(font);
                _atlases[i] = null;
            }
        }
    }
}
