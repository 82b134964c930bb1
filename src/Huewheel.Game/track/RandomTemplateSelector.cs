using Huewheel.Engine;

namespace Orvane;

/// <summary>Picks each next tile uniformly at random from its templates.</summary>
public sealed class RandomTemplateSelector : TemplateSelector
{
    internal List<CycleTile> _tiles = [];

    /// <summary>
    /// The stream the picks come from; the engine's generator when not set. A scene gives the selector a stream
    /// of its own where its picks must not shift the draws of everything else.
    /// </summary>
    internal RandomGenerator? _random;

    public override ICycleTile? GetTemplate(DynamicTileCreator creator)
    {
        if (_tiles.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(creator), $"RandomTemplateSelector on '{Name}' has no tile templates to choose from.");
        int index = _random?.Range(0, _tiles.Count) ?? EngineRandom.Range(0, _tiles.Count);
        return _tiles[index];
    }
}
