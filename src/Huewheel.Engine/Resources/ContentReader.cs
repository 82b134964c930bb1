using System.Text.Json;

namespace Huewheel.Engine.Resources;

/// <summary>Reads one content file's text into an asset with the strict rules, then runs the asset's own checks.</summary>
public static class ContentReader
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads <paramref name="utf8"/> as a <typeparamref name="T"/>. Every problem is thrown as one
    /// <see cref="ContentException"/> whose problems name <paramref name="file"/>, the line and the path.
    /// </summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8, string file)
        where T : class =>
        Read<T>(utf8, file, ContentJson.Options);

    /// <summary>As <see cref="Read{T}(ReadOnlySpan{byte}, string)"/>, with options made by <see cref="ContentJson.For"/>.</summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8, string file, JsonSerializerOptions options)
        where T : class
    {
        // Editors on some systems save a byte-order mark; it is not JSON but it is not the designer's fault.
        if (utf8.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];

        JsonLineMap map;
        try
        {
            map = JsonLineMap.Build(utf8, ContentJson.ReaderOptions);
        }
        catch (JsonException error)
        {
            throw new ContentException([new ContentProblem(file, ToLine(error), null, JsonErrorText.ForSyntax(error))], error);
        }

        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(utf8, options);
        }
        catch (JsonException error)
        {
            // Lines come from the map, not the exception: a converter that reads its value on its own
            // (BuiltFromContentConverter) counts lines from that value, not from the top of the file.
            var path = error.Path ?? JsonPathText.Root;
            var message = JsonErrorText.ForValue(error, map, typeof(T), options, out var atRepeatedKey);
            var line = (atRepeatedKey ? map.RepeatLineOf(path) : null) ?? map.LineOf(path);
            throw new ContentException([new ContentProblem(file, line, path, message)], error);
        }

        if (asset is null)
        {
            throw new ContentException([new ContentProblem(file, map.LineOf(JsonPathText.Root), JsonPathText.Root, "null is not allowed here")]);
        }

        if (asset is IValidatedAsset validated)
        {
            var validator = new ContentValidator();
            validated.Validate(validator);
            if (validator.Issues.Count > 0)
            {
                throw new ContentException(validator.Issues.Select(i => new ContentProblem(file, map.LineOf(i.Path), i.Path, i.Message)));
            }
        }
        return asset;
    }

    private static int? ToLine(JsonException error) => error.LineNumber is { } line ? (int)line + 1 : null;
}
