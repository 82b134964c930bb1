using System.Text.Json;
using System.Text.Json.Serialization;

namespace Huewheel.Engine.Resources;

/// <summary>
/// Reads <typeparamref name="TContent"/> and builds the asset from it. Meant for the root of a file:
/// the inner read starts its paths at $, which only matches the file there.
/// </summary>
public sealed class BuiltFromContentConverter<TSelf, TContent> : JsonConverter<TSelf>
    where TSelf : IBuiltFromContent<TSelf, TContent>
{
    public override TSelf Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var content = JsonSerializer.Deserialize<TContent>(ref reader, options)
            ?? throw new ContentJsonException("null is not allowed here");
        return TSelf.FromContent(content);
    }

    public override void Write(Utf8JsonWriter writer, TSelf value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content assets are read, never written.");
}
