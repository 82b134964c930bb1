using System.Text;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Each drawn text's characters as zero-terminated UTF-8, re-encoded only when the text's version moves on,
/// so drawing the same text every frame allocates nothing. Entries go with their destroyed components.
/// </summary>
internal sealed class UiTextCache
{
    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    /// <summary>The text as raylib takes it; empty (a lone terminator) for no characters.</summary>
    public ReadOnlySpan<byte> BytesOf(Text text)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries.Add(text, entry);
        }
        if (entry.Version != text.Version || !entry.Encoded) entry.Encode(text);
        return entry.Bytes;
    }

    /// <summary>Forgets the texts whose components were destroyed.</summary>
    public void Sweep()
    {
        foreach (var (text, _) in _entries)
        {
            // Removing the current key while enumerating is allowed and allocates nothing.
            if (text.IsDestroyed) _entries.Remove(text);
        }
    }

    private sealed class Entry
    {
        private byte[] _buffer = new byte[32];
        private int _length;

        public int Version;
        public bool Encoded;

        public ReadOnlySpan<byte> Bytes => _buffer.AsSpan(0, _length + 1);

        public void Encode(Text text)
        {
            var chars = text.Chars;
            int needed = Encoding.UTF8.GetByteCount(chars) + 1;
            if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
            _length = Encoding.UTF8.GetBytes(chars, _buffer);
            // raylib stops at the first zero, so one inside the text would cut it short: shown as a space.
            _buffer.AsSpan(0, _length).Replace((byte)0, (byte)' ');
            _buffer[_length] = 0;
            Version = text.Version;
            Encoded = true;
        }
    }
}
