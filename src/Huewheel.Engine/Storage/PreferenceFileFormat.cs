using System.Buffers;
using System.Text.Json;

namespace Huewheel.Engine.Storage;

/// <summary>
/// The save file's JSON: <c>{"format":1,"ints":{...},"texts":{...}}</c>. Reading is strict, because a
/// file that is only half right is treated as damaged rather than silently half loaded.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int CurrentFormat = 1;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

    public static void Write(PreferenceValues values, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, s_writerOptions);
        writer.WriteStartObject();
        writer.WriteNumber("format", CurrentFormat);
        writer.WriteStartObject("ints");
        // Sorted keys keep the file stable from one save to the next.
        foreach (string key in SortedKeys(values.Ints.Keys)) writer.WriteNumber(key, values.Ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject("texts");
        foreach (string key in SortedKeys(values.Texts.Keys)) writer.WriteString(key, values.Texts[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        output.Write("\n"u8);
    }

    /// <summary>Parses a save file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out PreferenceValues values, out string problem)
    {
        values = new PreferenceValues();
        // A file saved by hand in an editor may start with a byte order mark; the parser refuses it.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.Span.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
        {
            problem = "it is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            string? found = ReadRoot(document.RootElement, values);
            problem = found ?? "";
            return found is null;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
        }
        catch (InvalidOperationException)
        {
            // Raised when a name or text is not valid UTF-8.
            problem = "it holds text that is not valid UTF-8";
        }
        return false;
    }

    private static string? ReadRoot(JsonElement root, PreferenceValues values)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"it holds {Describe(root.ValueKind)} instead of an object";
        if (!root.TryGetProperty("format", out JsonElement format)
            || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version))
        {
            return "it has no format number";
        }
        if (version > CurrentFormat)
        {
            return $"it was written in a newer format ({version}) than this version reads ({CurrentFormat})";
        }
        if (version < 1) return $"it names an unknown format ({version})";

        if (root.TryGetProperty("ints", out JsonElement ints))
        {
            if (ints.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
            foreach (JsonProperty entry in ints.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                {
                    return $"\"{Printable(entry.Name)}\" in \"ints\" is not a 32-bit whole number";
                }
                values.SetInt(entry.Name, value);
            }
        }
        if (root.TryGetProperty("texts", out JsonElement texts))
        {
            if (texts.ValueKind != JsonValueKind.Object) return "\"texts\" is not an object";
            foreach (JsonProperty entry in texts.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    return $"\"{Printable(entry.Name)}\" in \"texts\" is not a text";
                }
                values.SetString(entry.Name, entry.Value.GetString()!);
            }
        }
        return null;
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        string[] sorted = [.. keys];
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };

    // Names come from a damaged file: keep the warning on one short line.
    private static string Printable(string name)
    {
        const int MaxLength = 40;
        var chars = name.Length > MaxLength ? name[..MaxLength].ToCharArray() : name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i])) chars[i] = '?';
        }
        return name.Length > MaxLength ? new string(chars) + "..." : new string(chars);
    }
}
