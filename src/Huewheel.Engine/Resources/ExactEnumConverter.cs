/*
 * Reads an enumeration only from a JSON string that equals a declared name. Any other text or
 * token throws a ContentJsonException listing the names, which JsonErrorText.ForValue passes on
 * unchanged.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Huewheel.Engine.Resources;

internal sealed class ExactEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    private static readonly string[] s_names = Enum.GetNames<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString()!;
            // The case-sensitive lookup must come first: Enum.Parse alone would also take numbers
            // as text, such as '1', and comma-joined names.
            if (Array.IndexOf(s_names, text) >= 0) return Enum.Parse<T>(text);
            throw new ContentJsonException($"'{text}' is not one of {Choices()}");
        }
        throw new ContentJsonException($"expected one of {Choices()}, as text");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());

    private static string Choices() => string.Join(", ", s_names.Select(n => $"'{n}'"));
}
