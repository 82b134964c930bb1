using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Huewheel.Engine.UI;

/// <summary>
/// A line of text. Its characters live in a buffer that changes only when the shown text does;
/// <see cref="Version"/> tells the host when to re-encode. <see cref="SetNumber"/> and the
/// <see cref="SetFormat(string, int)"/> helpers remember their last arguments and format into the
/// buffer, so a HUD that writes its score every frame allocates nothing.
/// </summary>
public sealed class Text : UIGraphic
{
    private const int ScratchLength = 256;
    private const int MaxSharedFormats = 256;

    // Texts that switch between formats ("Level {0}", then "{0}{1}") parse each only once.
    private static readonly ConcurrentDictionary<string, TextFormat> s_formats = new(StringComparer.Ordinal);
    // Counted aside: the dictionary's own count takes every lock and, the first time, sets up the runtime's event
    // source for them, which cost the first scene's frame a few milliseconds.
    private static int s_formatCount;

    private char[] _chars = [];
    private int _length;
    private string? _string = string.Empty;
    private float _fontSize = 36f;

    // What produced the current text, so a repeat call costs a comparison.
    [NotCopied] private CacheKind _cacheKind;
    [NotCopied] private string? _cacheFormat;
    [NotCopied] private string? _cacheArgument;
    [NotCopied] private int _cacheNumber;
    // A parse cache, checked against the format before use: a reused copy keeps it.
    [NotCopied, KeptOnReuse] private TextFormat? _parsed;

    private enum CacheKind { None, Number, FormatNumber, FormatTextNumber }

    /// <summary>The shown text; reading it after a numeric update builds the string once.</summary>
    public string Value
    {
        get => _string ??= new string(_chars, 0, _length);
        set => SetText(value);
    }

    /// <summary>The shown characters, without building a string.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>Grows by one whenever the shown text changes; a reused copy counts on, as the host's caches know texts by it.</summary>
    [field: NotCopied, KeptOnReuse]
    public int Version { get; private set; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value >= 0f && float.IsFinite(value)))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Text '{Name}': a font size must be zero or more.");
            _fontSize = value;
        }
    }

    public UIAlignment Alignment { get; set; } = UIAlignment.MiddleCenter;

    public bool Bold { get; set; }

    public void SetText(string? text)
    {
        text ??= string.Empty;
        _cacheKind = CacheKind.None;
        if (Chars.SequenceEqual(text))
        {
            _string = text;
            return;
        }
        Store(text);
        _string = text;
    }

    /// <summary>Shows <paramref name="value"/> as a plain decimal number.</summary>
    public void SetNumber(int value)
    {
        if (_cacheKind == CacheKind.Number && _cacheNumber == value) return;
        Span<char> scratch = stackalloc char[11];
        value.TryFormat(scratch, out int written, default, CultureInfo.InvariantCulture);
        Commit(scratch[..written]);
        _cacheKind = CacheKind.Number;
        _cacheNumber = value;
    }

    /// <summary>Shows <paramref name="format"/> (such as "Level {0}") filled with <paramref name="arg0"/>.</summary>
    public void SetFormat(string format, int arg0)
    {
        if (_cacheKind == CacheKind.FormatNumber && string.Equals(_cacheFormat, format, StringComparison.Ordinal) && _cacheNumber == arg0) return;
        var parsed = FormatFor(format, 1);
        Span<char> scratch = stackalloc char[ScratchLength];
        if (parsed.IsPlain && parsed.TryWrite(scratch, null, arg0, 0, out int written)) Commit(scratch[..written]);
        else Commit(string.Format(CultureInfo.InvariantCulture, parsed.Composite, arg0));
        Remember(CacheKind.FormatNumber, format, null, arg0);
    }

    /// <summary>Shows <paramref name="format"/> (such as "{0}{1}") filled with a text and a number.</summary>
    public void SetFormat(string format, string? arg0, int arg1)
    {
        if (_cacheKind == CacheKind.FormatTextNumber && string.Equals(_cacheFormat, format, StringComparison.Ordinal)
            && string.Equals(_cacheArgument, arg0, StringComparison.Ordinal) && _cacheNumber == arg1) return;
        var parsed = FormatFor(format, 2);
        Span<char> scratch = stackalloc char[ScratchLength];
        if (parsed.IsPlain && parsed.TryWrite(scratch, arg0, arg1, 1, out int written)) Commit(scratch[..written]);
        else Commit(string.Format(CultureInfo.InvariantCulture, parsed.Composite, arg0, arg1));
        Remember(CacheKind.FormatTextNumber, format, arg0, arg1);
    }

    private void Remember(CacheKind kind, string format, string? argument, int number)
    {
        _cacheKind = kind;
        _cacheFormat = format;
        _cacheArgument = argument;
        _cacheNumber = number;
    }

    private TextFormat FormatFor(string format, int arguments)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (_parsed is null || !string.Equals(_parsed.Format, format, StringComparison.Ordinal)) _parsed = SharedFormat(format);
        if (_parsed.ArgumentCount > arguments)
            throw new FormatException($"Text '{Name}': \"{format}\" has a hole beyond its {arguments} argument(s).");
        return _parsed;
    }

    private TextFormat SharedFormat(string format)
    {
        if (s_formats.TryGetValue(format, out var known)) return known;
        TextFormat parsed;
        try
        {
            parsed = TextFormat.Parse(format);
        }
        catch (FormatException e)
        {
            throw new FormatException($"Text '{Name}': \"{format}\" is not a valid format ({e.Message})", e);
        }
        // The game's formats are a handful of literals; a format built at run time is parsed but not kept.
        if (Volatile.Read(ref s_formatCount) < MaxSharedFormats && s_formats.TryAdd(format, parsed)) Interlocked.Increment(ref s_formatCount);
        return parsed;
    }

    private void Commit(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text)) return;
        Store(text);
        _string = null;
    }

    private void Store(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, Math.Max(16, _chars.Length * 2))];
        text.CopyTo(_chars);
        _length = text.Length;
        Version++;
    }
}
