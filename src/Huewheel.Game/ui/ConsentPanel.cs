using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Asks whether ads may be chosen for the player; either answer starts the ads and closes the prompt.</summary>
public sealed class ConsentPanel : ShowHidable
{
    public Button? _privatePolicyBtn;

    protected override void Awake() => _privatePolicyBtn?.SceneObject.SetActive(GameSettings.Default.PrivatePolicySetting.enable);

    /// <summary>Whether the player has answered, on this device, ever.</summary>
    public static bool Answered => PrefManager.HasKey(AdsManager.CONSENT_ACTIVE_KEY);

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    public void OnClickPrivacy() => GameEngine.Current?.Services.UrlOpener?.Open(GameSettings.Default.PrivatePolicySetting.url);

    private void Answer(bool yes)
    {
        AdsManager.ConsentActive = yes;
        AdsManager.Instance?.Init();
        if (Showing) Hide(true, null);
    }
}
