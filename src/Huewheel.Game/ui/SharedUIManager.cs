using Huewheel.Engine;

/// <summary>
/// Keeps the loading panel, the rating pop-up and the consent prompt alive across scene loads. The prompt
/// is put up at launch until the player has answered it once: no personal ads before the question.
/// </summary>
public sealed class SharedUIManager : Singleton<SharedUIManager>
{
    public LoadingPanel? _loadingPanel;
    public RatingPopUp? _ratingPopUp;
    public ConsentPanel? _consentPanel;

    public static LoadingPanel? LoadingPanel => Instance?._loadingPanel;

    public static RatingPopUp? RatingPopUp => Instance?._ratingPopUp;

    public static ConsentPanel? ConsentPanel =>
        (Instance ?? throw new InvalidOperationException("There is no shared interface: the splash scene builds it."))._consentPanel;

    /// <summary>Whether the rating or the consent prompt is up over the screens beneath.</summary>
    public static bool PromptShown =>
        Instance is { } shared && ((shared._ratingPopUp?.Showing ?? false) || (shared._consentPanel?.Showing ?? false));

    protected override void Start()
    {
        if (Instance != this || _consentPanel is null) return;
        if (!global::ConsentPanel.Answered && !_consentPanel.Showing) _consentPanel.Show(true, null);
    }
}
