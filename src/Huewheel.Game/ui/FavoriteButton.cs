using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>A heart that sends the player to the store page, as the rating button does.</summary>
public sealed class FavoriteButton : SceneComponent
{
    protected override void Awake() => GetComponent<Button>()?.AddListener(RatingButton.OpenUrl);
}
