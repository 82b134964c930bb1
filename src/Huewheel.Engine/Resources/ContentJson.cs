using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Huewheel.Engine.Resources;

/// <summary>
/// The one set of serializer rules for content files: strict (unknown, repeated, missing and null
/// fields are errors), every settable member required, keys spelled as the members (camelCase
/// for PascalCase members), comments allowed, trailing commas not.
/// </summary>
public static class ContentJson
{
    /// <summary>The rules over metadata found by reflection, for assets no generated resolver knows.</summary>
    public static JsonSerializerOptions Options { get; } = For(new DefaultJsonTypeInfoResolver());

    public static JsonReaderOptions ReaderOptions => new()
    {
        CommentHandling = Options.ReadCommentHandling,
        AllowTrailingCommas = Options.AllowTrailingCommas,
        MaxDepth = Options.MaxDepth,
    };

    /// <summary>
    /// The rules over <paramref name="resolver"/>'s metadata: a generated one (a <c>JsonSerializerContext</c>)
    /// reads without building readers by reflection at start-up.
    /// </summary>
    public static JsonSerializerOptions For(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        var options = new JsonSerializerOptions(JsonSerializerOptions.Strict)
        {
            IncludeFields = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = false,
            TypeInfoResolver = resolver.WithAddedModifier(RequireEverySettableMember),
        };
        options.Converters.Add(new ExactEnumConverterFactory());
        options.Converters.Add(new FiniteSingleConverter());
        options.MakeReadOnly();
        return options;
    }

    // A designer who leaves a field out gets an error, not a silent zero. Members that cannot be set
    // (computed properties) are dropped, so a key that names one is an unknown field, not ignored.
    // Constructor parameters keep their own rule: required unless they have a default. Generated metadata sets
    // init-only members as parameters of an object initializer; those are members, and required like the rest.
    private static void RequireEverySettableMember(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            var property = typeInfo.Properties[i];
            if (property.AssociatedParameter is { IsMemberInitializer: false }) continue;
            if (property.Set is null) typeInfo.Properties.RemoveAt(i);
            else if (property.AttributeProvider?.IsDefined(typeof(ContentOptionalAttribute), false) != true) property.IsRequired = true;
        }
    }
}
