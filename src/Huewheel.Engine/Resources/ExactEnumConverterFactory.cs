using System.Text.Json;
using System.Text.Json.Serialization;

namespace Huewheel.Engine.Resources;

/// <summary>Reads enumerations as their exact names; numbers, other cases and combinations are errors.</summary>
internal sealed class ExactEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ExactEnumConverter<>).MakeGenericType(typeToConvert))!;
}
