/// <summary>
/// Every key the game keeps in the preference store, in one place so owners never collide.
/// Booleans are stored as 1 and 0.
/// </summary>
public static class PrefKeys
{
    /// <summary>int, default 0: the best level score; only a higher value is stored (GameManager).</summary>
    public const string BEST_SCORE = "BEST_SCORE";

    /// <summary>int, default 0: games started (GameManager); read by the rating prompt.</summary>
    public const string TOTAL_GAME_COUNT = "TOTAL_GAME_COUNT";

    /// <summary>int, default 0: the last completed level (LevelManager).</summary>
    public const string COMPLETED_LEVEL = "CompletedLevel";

    /// <summary>int, default 0: the coin balance; a write of the stored value does nothing (ResourceManager).</summary>
    public const string COINS = "Coins";

    /// <summary>text, default the first skin's id: the chosen skin (ResourceManager).</summary>
    public const string SELECTED_SKIN = "SelectedSkin";

    /// <summary>int per skin id, default 1 (locked): consulted only for skins that start locked (ResourceManager).</summary>
    public const string SKIN_LOCK_PREFIX = "SkinLock_";

    /// <summary>bool, default false: the player was sent to the store page to rate the game (rating button).</summary>
    public const string RATED = "Rated";

    /// <summary>int, default 5: the rating prompt waits until the game count exceeds this (rating prompt).</summary>
    public const string RATING_NEXT_MIN_COUNT = "Rating_NEXT_MIN_COUNT";

    /// <summary>bool, default true: the sound switch; a write of the current value does nothing (AudioManager).</summary>
    public const string IS_SOUND_ENABLE = "IsSoundEnable";

    /// <summary>bool, default false: the answer to the personalised-ads consent prompt (AdsManager).</summary>
    public const string CONSENT_ACTIVE = "ConsentActive";

    /// <summary>int, no default: pacing points left before the next interstitial; drawn afresh when absent (AdsManager).</summary>
    public const string ADS_PASS_LEFT_COUNT = "AdsPassLeftCount";

    /// <summary>bool, default false: the first-play hint was seen through to the first painted tile (FirstPlayHint).</summary>
    public const string FIRST_PLAY_HINT_DONE = "FirstPlayHintDone";
}
