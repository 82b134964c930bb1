/*
 * Turns a JsonException into one sentence without a closing full stop, mainly by matching the
 * English wording of System.Text.Json messages; wording that matches nothing falls back to its
 * first sentence. ContentReader calls ForSyntax when building the line map fails and ForValue when
 * deserializing fails. ForValue joins three sources: the message, the token the map holds at the
 * error's path, and the declared type ContentTypeAt finds there.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Huewheel.Engine.Resources;

/// <summary>Turns the serializer's and the reader's errors into short sentences a designer can act on.</summary>
internal static partial class JsonErrorText
{
    /// <summary>The sentence for a syntax error found while walking the file.</summary>
    public static string ForSyntax(JsonException error)
    {
        var text = error.Message;
        if (text.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal)) return "the file is empty";
        if (text.Contains("trailing comma", StringComparison.Ordinal)) return "the file is not valid JSON (a comma before a closing bracket)";
        return $"the file is not valid JSON ({FirstSentence(text)})";
    }

    /// <summary>The sentence for a serializer error at <see cref="JsonException.Path"/>, using the map to see what the file holds there.</summary>
    public static string ForValue(JsonException error, JsonLineMap map, Type root, JsonSerializerOptions options, out bool atRepeatedKey)
    {
        atRepeatedKey = false;
        if (error is ContentJsonException) return error.Message;

        var text = error.Message;
        var path = error.Path ?? JsonPathText.Root;
        Match match;
        if ((match = UnknownMember().Match(text)).Success) return $"unknown field '{match.Groups[1].Value}'";
        if (text.StartsWith("Duplicate propert", StringComparison.Ordinal))
        {
            // Tells the caller to look up the line where the key repeats; the map's normal entry
            // holds the first occurrence.
            atRepeatedKey = true;
            return $"duplicate field '{LastName(path)}'";
        }
        if ((match = MissingRequired().Match(text)).Success)
        {
            var names = match.Groups[1].Value;
            // A comma in the captured list selects the plural: 'a', 'b' gives "missing required
            // fields 'a', 'b'".
            return names.Contains(',', StringComparison.Ordinal) ? $"missing required fields {names}" : $"missing required field {names}";
        }

        var found = map.TryGet(path, out var entry) ? entry.Token : JsonTokenType.None;
        // Tested before the conversion message, because a null in a number field also fails as a
        // conversion and would read "expected a whole number, found something else".
        if (found == JsonTokenType.Null) return "null is not allowed here";
        if ((match = NotConvertible().Match(text)).Success)
        {
            // The message may name the enclosing record, so the type declared at the path wins;
            // the message's type serves only when the path cannot be followed.
            var declared = ContentTypeAt.Find(root, path, options);
            var expected = declared is null ? Describe(match.Groups[1].Value) : Describe(declared.FullName ?? declared.Name);
            // None means the map has no entry at this path, so nothing is said about what was
            // found.
            return found == JsonTokenType.None ? $"expected {expected}" : $"expected {expected}, found {Describe(found)}";
        }
        return FirstSentence(text);
    }

    /// <summary>
    /// Generic types are matched with Contains, since a full name carries its type arguments after
    /// the `1.
    /// </summary>
    private static string Describe(string typeName) => typeName switch
    {
        "System.Int32" or "System.Int64" or "System.Int16" or "System.Byte"
            or "System.UInt32" or "System.UInt64" or "System.UInt16" or "System.SByte" => "a whole number",
        "System.Single" or "System.Double" or "System.Decimal" => "a number",
        "System.String" or "System.Char" => "text",
        "System.Boolean" => "true or false",
        _ when typeName.EndsWith("[]", StringComparison.Ordinal) || typeName.Contains("List`1", StringComparison.Ordinal)
            || typeName.Contains("Array`1", StringComparison.Ordinal) || typeName.Contains("Enumerable`1", StringComparison.Ordinal) => "a list",
        _ => "an object",
    };

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        _ => "something else",
    };

    private static string LastName(string path)
    {
        // "$.a.b" gives "b" and "$['odd key']" gives "odd key"; a bare "$" has no separator and is
        // returned whole.
        var cut = path.LastIndexOfAny(['.', '[']);
        return cut < 0 ? path : path[(cut + 1)..].Trim('[', ']', '\'');
    }

    // The reader and serializer append "Path: ... | LineNumber: ..." and advice; the first sentence is the fact.
    private static string FirstSentence(string text)
    {
        // The location is cut off before the sentence is sought: "'}' is invalid after a value.
        // LineNumber: 0 | ..." becomes "'}' is invalid after a value".
        var location = text.IndexOf(" Path: ", StringComparison.Ordinal);
        if (location < 0) location = text.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (location >= 0) text = text[..location];
        var end = text.IndexOf(". ", StringComparison.Ordinal);
        if (end >= 0) text = text[..end];
        return text.TrimEnd('.');
    }

    [GeneratedRegex(@"^The JSON property '(.*)' could not be mapped to any \.NET member", RegexOptions.Singleline)]
    private static partial Regex UnknownMember();

    [GeneratedRegex(@"missing required properties including: (.*?)\.?$", RegexOptions.Singleline)]
    private static partial Regex MissingRequired();

    /// <summary>
    /// The lazy group must be followed by " Path:" or the end, so dots inside the type name stay:
    /// "System.Int32. Path: $.a" captures "System.Int32".
    /// </summary>
    [GeneratedRegex(@"^The JSON value could not be converted to (\S+?)\.?( Path:|$)", RegexOptions.Singleline)]
    private static partial Regex NotConvertible();
}
