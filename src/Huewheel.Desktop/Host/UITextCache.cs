using System.Text;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>The UTF-8 bytes raylib draws for each interface text, re-encoded only when the text changes.</summary>
internal sealed class UITextCache
{
    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _sweep;

    private sealed class Entry
    {
        public int Version = -1;
        public byte[] Bytes = new byte[32];
        public int Seen;
    }

    /// <summary>The text as raylib takes it: zero-terminated UTF-8.</summary>
    public ReadOnlySpan<byte> BytesOf(Text text)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries.Add(text, entry);
        }
        entry.Seen = _sweep;
        if (entry.Version != text.Version)
        {
            var chars = text.Chars;
            int needed = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
            if (entry.Bytes.Length < needed) entry.Bytes = new byte[Math.Max(needed, entry.Bytes.Length * 2)];
            int written = Encoding.UTF8.GetBytes(chars, entry.Bytes);
            entry.Bytes[written] = 0;
            entry.Version = text.Version;
        }
        return entry.Bytes;
    }

    /// <summary>Forgets texts not drawn since the last sweep (a scene load removed them), every few seconds.</summary>
    public void EndFrame()
    {
        if (++_sweep % 600 != 0) return;
        List<Text>? gone = null;
        foreach (var (text, entry) in _entries)
        {
            if (_sweep - entry.Seen > 600 || text.IsDestroyed) (gone ??= []).Add(text);
        }
        if (gone is null) return;
        foreach (var text in gone) _entries.Remove(text);
    }
}
