using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Huewheel.Engine.Resources;

/// <summary>
/// The declared type of the value at a JSON path, found through the serializer's own metadata. A value
/// that fails inside a constructor-bound record is reported against the record, not the field; this
/// names what the field itself wanted.
/// </summary>
internal static partial class ContentTypeAt
{
    public static Type? Find(Type root, string path, JsonSerializerOptions options)
    {
        Type? current = root;
        foreach (Match segment in Segments().Matches(path))
        {
            if (current is null) return null;
            JsonTypeInfo info = options.GetTypeInfo(ContentShape(current));
            if (segment.Groups["index"].Success)
            {
                current = info.Kind == JsonTypeInfoKind.Enumerable ? info.ElementType : null;
                continue;
            }
            string name = segment.Groups["name"].Success ? segment.Groups["name"].Value : segment.Groups["quoted"].Value;
            current = info.Kind == JsonTypeInfoKind.Object
                ? info.Properties.FirstOrDefault(p => p.Name == name)?.PropertyType
                : null;
        }
        return current is null ? null : Nullable.GetUnderlyingType(current) ?? current;
    }

    // An asset read through its content record has the record's shape in the file.
    private static Type ContentShape(Type type)
    {
        var built = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IBuiltFromContent<,>));
        return built?.GetGenericArguments()[1] ?? type;
    }

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\['(?<quoted>[^']*)'\]|\[(?<index>\d+)\]")]
    private static partial Regex Segments();
}
