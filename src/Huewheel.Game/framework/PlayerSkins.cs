/*
 * Holds the skins in a private array that the constructor fills and nothing here changes
 * afterwards. Content from a file arrives as PlayerSkinsContent, and FromContent copies its list
 * into a new instance. Validate checks the list as a whole, then passes each skin a validator for
 * its own position.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Huewheel.Engine.Resources;

/// <summary>The skins of the skin selection, in grid order; the first is the default selection.</summary>
[JsonConverter(typeof(BuiltFromContentConverter<PlayerSkins, PlayerSkinsContent>))]
public sealed class PlayerSkins : IReadOnlyList<PlayerSkin>, IBuiltFromContent<PlayerSkins, PlayerSkinsContent>, IValidatedAsset
{
    public const string DEFAULT_NAME = "PlayerSkins";

    private readonly PlayerSkin[] _playerSkins;

    /// <summary>
    /// Gives an empty list, which can be read but does not pass Validate.
    /// </summary>
    public PlayerSkins()
        : this([])
    {
    }

    public PlayerSkins(IEnumerable<PlayerSkin> skins) => _playerSkins = [.. skins];

    public int Count => _playerSkins.Length;

    public PlayerSkin this[int index] => _playerSkins[index];

    public static PlayerSkins FromContent(PlayerSkinsContent content) => new(content._playerSkins);

    public IEnumerator<PlayerSkin> GetEnumerator() => ((IEnumerable<PlayerSkin>)_playerSkins).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Validate(ContentValidator validator)
    {
        var list = validator.Field(nameof(_playerSkins));
        // The first skin is the selection of a fresh install: there must be one, and it must be free.
        if (_playerSkins.Length == 0) list.Report("the list needs at least one skin");
        else if (_playerSkins[0].preLocked) list.Item(0).Field(nameof(PlayerSkin.preLocked)).Report("the first skin is selected on a fresh install, so it cannot start locked");
        // Ordinal comparison makes ids case-sensitive, so "Cat" and "cat" count as two skins.
        var firstIndexOfId = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < _playerSkins.Length; i++)
        {
            var skin = _playerSkins[i];
            var item = list.Item(i);
            skin.Validate(item);
            // skin.Validate has already reported a blank id; going on would report a second blank
            // as a duplicate, and a null key would throw.
            if (string.IsNullOrWhiteSpace(skin.id)) continue;
            // TryAdd keeps the first position: for ids a, b, a the report lands on item 2 and
            // names skin 0.
            if (!firstIndexOfId.TryAdd(skin.id, i))
            {
                item.Field(nameof(PlayerSkin.id)).Report($"the id '{skin.id}' is already used by skin {firstIndexOfId[skin.id]}");
            }
        }
    }
}
