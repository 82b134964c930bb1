using System.Runtime.CompilerServices;
using Orvane;

namespace Game.Scenes;

/// <summary>The tile templates of a tile list, built once: templates are only ever copied, so every scene shares them.</summary>
internal static class TrackTileTemplates
{
    private static readonly ConditionalWeakTable<TrackTileDescription, CycleTile> s_built = [];

    public static CycleTile For(TrackTileDescription description) => s_built.GetValue(description, TrackTileBuilder.Build);
}
