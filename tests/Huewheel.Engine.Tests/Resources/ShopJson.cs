using System.Text.Json.Serialization;

namespace Huewheel.Engine.Tests.Resources;

/// <summary>The test assets' serializer metadata generated at build time, as a game supplies its own.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ShopAsset))]
[JsonSerializable(typeof(ShopShelf))]
[JsonSerializable(typeof(ShopShelfContent))]
internal sealed partial class ShopJson : JsonSerializerContext
{
}
