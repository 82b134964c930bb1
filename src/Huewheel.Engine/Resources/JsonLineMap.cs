using System.Text.Json;

namespace Huewheel.Engine.Resources;

/// <summary>
/// Where each value of a JSON document sits: its path, 1-based line and token. A property's line is
/// the line of its key. Built by walking the document once; a repeated key keeps its first place,
/// and the line where it repeats is kept apart.
/// </summary>
internal sealed class JsonLineMap
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _repeats = new(StringComparer.Ordinal);

    private JsonLineMap()
    {
    }

    public readonly record struct Entry(int Line, JsonTokenType Token);

    /// <summary>Walks <paramref name="utf8"/>; a syntax error surfaces as the reader's <see cref="JsonException"/>.</summary>
    public static JsonLineMap Build(ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var map = new JsonLineMap();
        var reader = new Utf8JsonReader(utf8, options);
        var containers = new Stack<Container>();
        var lines = new LineCounter(utf8);
        string? propertyPath = null;
        var propertyLine = 0;

        while (reader.Read())
        {
            var line = lines.LineAt(reader.TokenStartIndex);
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    propertyPath = JsonPathText.Property(containers.Peek().Path, reader.GetString()!);
                    propertyLine = line;
                    continue;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    containers.Pop();
                    continue;
            }

            string path;
            if (propertyPath is not null)
            {
                path = propertyPath;
                line = propertyLine;
                propertyPath = null;
            }
            else if (containers.TryPeek(out var parent))
            {
                path = JsonPathText.Index(parent.Path, parent.NextIndex++);
            }
            else
            {
                path = JsonPathText.Root;
            }

            if (!map._entries.TryAdd(path, new Entry(line, reader.TokenType))) map._repeats.TryAdd(path, line);
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                containers.Push(new Container(path));
            }
        }
        return map;
    }

    public bool TryGet(string path, out Entry entry) => _entries.TryGetValue(path, out entry);

    /// <summary>The line where the key of <paramref name="path"/> appears a second time, if it does.</summary>
    public int? RepeatLineOf(string path) => _repeats.TryGetValue(path, out var line) ? line : null;

    /// <summary>The line of <paramref name="path"/>, or of its nearest ancestor that the file has.</summary>
    public int? LineOf(string path)
    {
        while (true)
        {
            if (_entries.TryGetValue(path, out var entry)) return entry.Line;
            var cut = path.LastIndexOfAny(['.', '[']);
            if (cut <= 0) return null;
            path = path[..cut];
        }
    }

    private sealed class Container(string path)
    {
        public string Path { get; } = path;

        public int NextIndex { get; set; }
    }

    // Tokens come in file order, so counting newlines forward from the last token is enough.
    private ref struct LineCounter(ReadOnlySpan<byte> utf8)
    {
        private readonly ReadOnlySpan<byte> _utf8 = utf8;
        private long _offset;
        private int _line = 1;

        public int LineAt(long offset)
        {
            _line += _utf8[(int)_offset..(int)offset].Count((byte)'\n');
            _offset = offset;
            return _line;
        }
    }
}
