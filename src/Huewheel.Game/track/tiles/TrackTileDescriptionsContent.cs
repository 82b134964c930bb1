namespace Orvane;

/// <summary>The file form of <see cref="TrackTileDescriptions"/>.</summary>
public sealed record TrackTileDescriptionsContent(IReadOnlyList<TrackTileDescription> _tiles);
