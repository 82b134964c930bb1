using Huewheel.Engine;
using Huewheel.Engine.Resources;

/// <summary>
/// One look of the player character. <c>icon</c> and <c>template</c> name the skin's picture and
/// character model; <c>bodyColor</c> is the colour of the character's body, so a skin is fully data.
/// </summary>
public readonly record struct PlayerSkin(string id, string icon, bool preLocked, LockDetails lockDetails, string template, Color bodyColor)
{
    public void Validate(ContentValidator validator)
    {
        if (string.IsNullOrWhiteSpace(id)) validator.Field(nameof(id)).Report("a skin needs an id");
        CheckKnown(icon, SkinArt.ICONS, "picture", validator.Field(nameof(icon)));
        CheckKnown(template, SkinArt.TEMPLATES, "character model", validator.Field(nameof(template)));
        lockDetails.Validate(validator.Field(nameof(lockDetails)));
        validator.Field(nameof(bodyColor)).CheckColor(bodyColor);
    }

    private static void CheckKnown(string name, string[] known, string what, ContentValidator validator)
    {
        if (Array.IndexOf(known, name) >= 0) return;
        validator.Report($"the game has no {what} named '{name}' (it has {string.Join(", ", known.Select(k => $"'{k}'"))})");
    }
}
