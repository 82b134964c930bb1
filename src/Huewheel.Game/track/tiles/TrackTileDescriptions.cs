/*
 * Holds the tile templates in a private array built once from the file's content. Lookup by name
 * scans that array and returns the first match, so names have to be unique. Validate checks this,
 * along with each tile's own rules and the presence of the names the game needs.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Huewheel.Engine.Resources;

namespace Orvane;

/// <summary>The track tile templates, in file order, found by name.</summary>
[JsonConverter(typeof(BuiltFromContentConverter<TrackTileDescriptions, TrackTileDescriptionsContent>))]
public sealed class TrackTileDescriptions : IReadOnlyList<TrackTileDescription>, IBuiltFromContent<TrackTileDescriptions, TrackTileDescriptionsContent>, IValidatedAsset
{
    public const string DEFAULT_NAME = "TrackTiles";

    // The tiles the game's scenes lay, by name.
    public const string STRAIGHT = "Straight";
    public const string LEFT_CURVE = "LeftCurve";
    public const string RIGHT_CURVE = "RightCurve";
    public const string RISE = "Rise";
    public const string FALL = "Fall";
    public const string COURSE_STRAIGHT = "CourseStraight";

    /// <summary>
    /// Validate demands these names; a new name constant is only checked once it is listed here.
    /// </summary>
    private static readonly string[] s_required = [STRAIGHT, LEFT_CURVE, RIGHT_CURVE, RISE, FALL, COURSE_STRAIGHT];

    private readonly TrackTileDescription[] _tiles;

    /// <summary>
    /// Gives an empty list, which Validate reports.
    /// </summary>
    public TrackTileDescriptions()
        : this([])
    {
    }

    /// <summary>
    /// The spread copies the sequence, so later changes to the caller's collection do not reach
    /// this list.
    /// </summary>
    public TrackTileDescriptions(IEnumerable<TrackTileDescription> tiles) => _tiles = [.. tiles];

    public int Count => _tiles.Length;

    public TrackTileDescription this[int index] => _tiles[index];

    public static TrackTileDescriptions FromContent(TrackTileDescriptionsContent content) => new(content._tiles);

    /// <summary>The tile called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No tile has that name.</exception>
    public TrackTileDescription Named(string name) =>
        Array.Find(_tiles, t => t.name == name) ?? throw new KeyNotFoundException($"{DEFAULT_NAME}.json has no tile named '{name}'.");

    /// <summary>
    /// The cast is needed because an array's own GetEnumerator is the untyped one.
    /// </summary>
    public IEnumerator<TrackTileDescription> GetEnumerator() => ((IEnumerable<TrackTileDescription>)_tiles).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Validate(ContentValidator validator)
    {
        var list = validator.Field(nameof(_tiles));
        if (_tiles.Length == 0) list.Report("the list needs at least one tile");
        // Ordinal comparison matches the == in Named, so names differing only in case count as
        // different.
        var firstIndexOfName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < _tiles.Length; i++)
        {
            var tile = _tiles[i];
            var item = list.Item(i);
            tile.Validate(item);
            // The tile's own Validate has already reported a blank name; going on would also
            // report two blanks as duplicates.
            if (string.IsNullOrWhiteSpace(tile.name)) continue;
            // TryAdd keeps the first index: with names A, B, A, tile 2 is reported as repeating
            // tile 0.
            if (!firstIndexOfName.TryAdd(tile.name, i))
                item.Field(nameof(TrackTileDescription.name)).Report($"the name '{tile.name}' is already used by tile {firstIndexOfName[tile.name]}");
        }
        // Runs after the loop, when every usable name is known. An empty list gets a report for
        // each required name besides its own.
        foreach (string required in s_required)
        {
            if (!firstIndexOfName.ContainsKey(required)) list.Report($"the game lays a tile named '{required}', and the list has none");
        }
    }
}
