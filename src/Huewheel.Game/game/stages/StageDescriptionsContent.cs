namespace Game;

/// <summary>The file form of <see cref="StageDescriptions"/>.</summary>
public sealed record StageDescriptionsContent(IReadOnlyList<StageDescription> _stages);
