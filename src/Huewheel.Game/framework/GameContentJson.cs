using System.Text.Json.Serialization;

/// <summary>
/// The serializer metadata of every settings asset, generated at build time: reading the files then builds no
/// readers by reflection, which took most of the content's share of the start.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PlayerSkins))]
[JsonSerializable(typeof(PlayerSkinsContent))]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(ColorProviders))]
[JsonSerializable(typeof(ColorProvidersContent))]
[JsonSerializable(typeof(Game.StageDescriptions))]
[JsonSerializable(typeof(Game.StageDescriptionsContent))]
[JsonSerializable(typeof(Scenery))]
[JsonSerializable(typeof(Orvane.TrackTileDescriptions))]
[JsonSerializable(typeof(Orvane.TrackTileDescriptionsContent))]
internal sealed partial class GameContentJson : JsonSerializerContext
{
}
