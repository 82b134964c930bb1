using System.Globalization;
using System.Text;

namespace Huewheel.Engine.UI;

/// <summary>
/// A format such as "Level {0}" parsed once into literal pieces and argument holes, written into a span with
/// one text and one number. The framework's generic composite writer allocates or not depending on how the JIT
/// compiled it (profile from earlier code included); this writer is plain code, so a HUD frame is 0 B every time.
/// Holes with an alignment or a format string are left to <see cref="Composite"/>.
/// </summary>
internal sealed class TextFormat
{
    private readonly string[] _literals;
    private readonly int[] _holes;

    private TextFormat(string format, CompositeFormat composite, string[] literals, int[] holes, bool plain)
    {
        Format = format;
        Composite = composite;
        _literals = literals;
        _holes = holes;
        IsPlain = plain;
    }

    public string Format { get; }

    public CompositeFormat Composite { get; }

    /// <summary>Only "{n}" holes and doubled braces: <see cref="TryWrite"/> can write it.</summary>
    public bool IsPlain { get; }

    /// <summary>One more than the highest hole, as string.Format counts arguments.</summary>
    public int ArgumentCount => Composite.MinimumArgumentCount;

    /// <exception cref="FormatException">The format is not a valid composite format.</exception>
    public static TextFormat Parse(string format)
    {
        var composite = CompositeFormat.Parse(format);
        var literals = new List<string>();
        var holes = new List<int>();
        var literal = new StringBuilder();
        bool plain = true;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            // The composite parse has checked the braces, so a lone brace always opens a hole.
            if ((c == '{' || c == '}') && i + 1 < format.Length && format[i + 1] == c)
            {
                literal.Append(c);
                i++;
                continue;
            }
            if (c != '{')
            {
                literal.Append(c);
                continue;
            }
            int close = format.IndexOf('}', i);
            var hole = format.AsSpan(i + 1, close - i - 1).Trim();
            if (!int.TryParse(hole, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) plain = false;
            literals.Add(literal.ToString());
            literal.Clear();
            holes.Add(index);
            i = close;
        }
        literals.Add(literal.ToString());
        return new TextFormat(format, composite, [.. literals], [.. holes], plain);
    }

    /// <summary>
    /// Writes the format with <paramref name="number"/> in the holes numbered <paramref name="numberIndex"/> and
    /// <paramref name="text"/> in the others; false when the destination is too short.
    /// </summary>
    public bool TryWrite(Span<char> destination, string? text, int number, int numberIndex, out int written)
    {
        written = 0;
        for (int i = 0; i < _holes.Length; i++)
        {
            if (!Append(destination, _literals[i], ref written)) return false;
            if (_holes[i] == numberIndex)
            {
                if (!number.TryFormat(destination[written..], out int digits, default, CultureInfo.InvariantCulture)) return false;
                written += digits;
            }
            else if (!Append(destination, text, ref written))
            {
                return false;
            }
        }
        return Append(destination, _literals[^1], ref written);
    }

    private static bool Append(Span<char> destination, string? piece, ref int written)
    {
        if (string.IsNullOrEmpty(piece)) return true;
        if (!piece.AsSpan().TryCopyTo(destination[written..])) return false;
        written += piece.Length;
        return true;
    }
}
