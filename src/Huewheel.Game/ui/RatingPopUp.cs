using MyGame;

/// <summary>Asks for a rating now and then: first after a few games, again 50 games after "later", never after "rate".</summary>
public sealed class RatingPopUp : ShowHidable
{
    public const int MIN_GAME_COUNT_AT_START = 5;
    public const int MIN_GAME_COUNT_AFTER_LATER = 50;
    public const string NEXT_MIN_COUNT_KEY = PrefKeys.RATING_NEXT_MIN_COUNT;

    /// <summary>The prompt waits until more games than this have been started.</summary>
    public static int NEXT_MIN_COUNT
    {
        get => PrefManager.GetInt(NEXT_MIN_COUNT_KEY, MIN_GAME_COUNT_AT_START);
        set => PrefManager.SetInt(NEXT_MIN_COUNT_KEY, value);
    }

    /// <summary>No store page was ever opened from the game, and enough games have been started.</summary>
    public static bool Available => !RatingButton.Rated && NEXT_MIN_COUNT < GameManager.TOTAL_GAME_COUNT;

    public void OnClickRate()
    {
        RatingButton.OpenUrl();
        Hide(true, null);
    }

    public void OnClickLater()
    {
        NEXT_MIN_COUNT = GameManager.TOTAL_GAME_COUNT + MIN_GAME_COUNT_AFTER_LATER;
        Hide(true, null);
    }
}
