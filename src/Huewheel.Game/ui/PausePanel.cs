using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Engine.UI;

namespace Game;

/// <summary>
/// The pause screen: resume, the sound, fullscreen and anti-aliasing switches (each caption says how it is set),
/// a card with the controls, and quit. The window's switches cannot be used when there is no window.
/// </summary>
public sealed class PausePanel : ShowHidable
{
    public const string NEXT_LAUNCH_TEXT = "changes on next launch";

    public Text _soundTxt = null!;
    public Text _fullscreenTxt = null!;
    public Text _antiAliasingTxt = null!;
    public SceneObject _antiAliasingNote = null!;
    public Button _fullscreenBtn = null!;
    public Button _antiAliasingBtn = null!;
    public SceneObject _controlsCard = null!;

    private static IWindowControls? Window => GameEngine.Current?.Services.Window;

    public override void Show(bool animate, Action? completed)
    {
        _controlsCard.SetActive(false);
        SetUsable(true);
        Refresh();
        base.Show(animate, completed);
    }

    public override void Hide(bool animate, Action? completed)
    {
        // While it fades out nothing on it can be pressed any more.
        SetUsable(false);
        base.Hide(animate, completed);
    }

    public void OnClickResume() => GamePause.Instance?.Resume();

    public void OnClickSound()
    {
        AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;
        Refresh();
    }

    public void OnClickFullscreen()
    {
        Window?.ToggleFullscreen();
        Refresh();
    }

    public void OnClickAntiAliasing()
    {
        Window?.ToggleAntiAliasing();
        Refresh();
    }

    public void OnClickControls() => _controlsCard.SetActive(true);

    public void OnClickControlsBack() => _controlsCard.SetActive(false);

    public void OnClickQuit() => GamePause.Instance?.Quit();

    protected override void Update() => Refresh();

    /// <summary>The captions follow the settings, also when a key (M, F11) changed one while paused.</summary>
    private void Refresh()
    {
        var window = Window;
        _soundTxt.SetText(AudioManager.IsSoundEnable ? "SOUND: ON" : "SOUND: OFF");
        _fullscreenTxt.SetText(window?.Fullscreen == true ? "FULLSCREEN: ON" : "FULLSCREEN: OFF");
        _antiAliasingTxt.SetText(window?.AntiAliasing == true ? "ANTI-ALIASING: ON" : "ANTI-ALIASING: OFF");
        _antiAliasingNote.SetActive(window?.AntiAliasingPending == true);
        _fullscreenBtn.Interactable = window is not null;
        _antiAliasingBtn.Interactable = window is not null;
    }

    private void SetUsable(bool usable)
    {
        var group = GetComponent<UIGroup>();
        if (group is not null) group.Interactable = usable;
    }
}
