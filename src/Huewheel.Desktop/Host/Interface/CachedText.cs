using System.Text;

namespace Huewheel.Desktop.Host;

/// <summary>
/// A line of text with a number in it, kept as UTF-8 bytes and rewritten only when the number changes, so
/// drawing it every frame builds no strings.
/// </summary>
internal sealed class CachedText
{
    private readonly byte[] _bytes;
    private readonly int _prefixLength;
    private int? _value;

    public CachedText(string prefix)
    {
        var prefixBytes = Encoding.UTF8.GetBytes(prefix);
        // Room for the prefix, the longest int and the terminating zero raylib expects.
        _bytes = new byte[prefixBytes.Length + 12];
        prefixBytes.CopyTo(_bytes, 0);
        _prefixLength = prefixBytes.Length;
        _bytes[_prefixLength] = 0;
    }

    /// <summary>The text as raylib takes it: zero-terminated UTF-8.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>The text without its terminator (for tests and logs).</summary>
    public override string ToString() => Encoding.UTF8.GetString(_bytes, 0, Array.IndexOf(_bytes, (byte)0));

    public void SetValue(int value)
    {
        if (_value == value) return;
        _value = value;
        value.TryFormat(_bytes.AsSpan(_prefixLength), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _bytes[_prefixLength + written] = 0;
    }
}
