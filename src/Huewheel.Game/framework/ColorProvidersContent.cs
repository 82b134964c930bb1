/// <summary>The file form of <see cref="ColorProviders"/>.</summary>
public sealed record ColorProvidersContent(IReadOnlyList<ColorProvider> _colorProviders);
