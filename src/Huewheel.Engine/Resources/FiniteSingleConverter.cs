using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Huewheel.Engine.Resources;

/// <summary>
/// Reads a number into a float, refusing one too large to hold: the serializer would quietly make it
/// infinity, and an infinite angle or position breaks the picture rather than the load.
/// </summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"The JSON value could not be converted to {typeof(float).FullName}.");
        double value = reader.GetDouble();
        if (double.IsFinite(value) && Math.Abs(value) <= float.MaxValue) return (float)value;
        string text = Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        throw new ContentJsonException($"{text} is too large a number");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
