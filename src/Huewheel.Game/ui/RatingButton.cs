using System.Globalization;
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Sends the player to the game's store page to rate it; once sent, the rating prompt never comes back.</summary>
public sealed class RatingButton : SceneComponent
{
    public const string RATED_KEY = PrefKeys.RATED;

    /// <summary>A store page was opened from the game.</summary>
    public static bool Rated
    {
        get => PrefManager.GetBool(RATED_KEY, false);
        set => PrefManager.SetBool(RATED_KEY, value);
    }

    /// <summary>The store page of this platform: the package's details page on Android, the app page elsewhere.</summary>
    public static string StoreUrl
    {
        get
        {
            var settings = GameSettings.Default;
            var links = settings.StoreLinkSetting;
            return OperatingSystem.IsAndroid()
                ? links.androidDetailsPrefix + links.androidPackageId
                : links.appPagePrefix + settings.IosAppId.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the store page and counts the game as rated, whether or not the page could open.</summary>
    public static void OpenUrl()
    {
        GameEngine.Current?.Services.UrlOpener?.Open(StoreUrl);
        Rated = true;
    }

    protected override void Awake() => GetComponent<Button>()?.AddListener(OpenUrl);
}
