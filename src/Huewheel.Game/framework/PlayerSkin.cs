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
        lockDetails.Validate(validator.Field(nameof(lockDetails)));
        validator.Field(nameof(bodyColor)).CheckColor(bodyColor);
    }
}
