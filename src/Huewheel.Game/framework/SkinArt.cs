/// <summary>
/// The character models and skin pictures the game can draw, by the names skins give them. Skins ship
/// no picture files: each picture is the character drawn in the skin's colour, so a new name needs code.
/// </summary>
public static class SkinArt
{
    public const string PLAIN = "Character";
    public const string EARS = "Ears";
    public const string ANTENNA = "Antenna";
    public const string CROWN = "Crown";
    public const string TOP_HAT = "TopHat";

    /// <summary>The character models a skin can use: the plain one, or it with ears, an antenna, a crown or a top hat.</summary>
    public static readonly string[] TEMPLATES = [PLAIN, EARS, ANTENNA, CROWN, TOP_HAT];

    public static readonly string[] ICONS =
    [
        "PlayerIcons/classic_icon", "PlayerIcons/ember_icon", "PlayerIcons/lagoon_icon", "PlayerIcons/moss_icon",
        "PlayerIcons/sunflower_icon", "PlayerIcons/plum_icon", "PlayerIcons/coral_icon", "PlayerIcons/frost_icon",
        "PlayerIcons/midnight_icon", "PlayerIcons/gold_icon",
    ];
}
