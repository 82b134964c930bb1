using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>
/// The sound switch. Its two pictures are drawn icons (index 0 while sound is on, 1 while off) rather
/// than sprite files: one of them is shown at a time.
/// </summary>
public sealed class SoundButton : SceneComponent
{
    public SceneObject[] _soundEnableAndDisableSprites = [];
    public Button? _button;

    // Listening for the button's whole life rather than while it is on: the menu that holds it hides in play,
    // and taking a listener off a static event builds a new list of listeners. While off, it ignores the switch.
    [NotCopied] private readonly Action<bool> _onSoundSwitched;

    public SoundButton() => _onSoundSwitched = OnSoundSwitched;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.AddListener(OnClick);
        AudioManagerOnSoundStateChanged(AudioManager.IsSoundEnable);
        AudioManager.SoundStateChanged += _onSoundSwitched;
    }

    protected override void OnEnable() => AudioManagerOnSoundStateChanged(AudioManager.IsSoundEnable);

    protected override void OnDestroy() => AudioManager.SoundStateChanged -= _onSoundSwitched;

    private void OnSoundSwitched(bool on)
    {
        if (IsActiveAndEnabled) AudioManagerOnSoundStateChanged(on);
    }

    /// <summary>The icon shown now: 0 with sound on, 1 with it off.</summary>
    public int ShownSprite { get; private set; }

    private void OnClick() => AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;

    private void AudioManagerOnSoundStateChanged(bool on)
    {
        ShownSprite = on ? 0 : 1;
        for (int i = 0; i < _soundEnableAndDisableSprites.Length; i++)
        {
            var icon = _soundEnableAndDisableSprites[i];
            if (icon is { IsDestroyed: false }) icon.SetActive(i == ShownSprite);
        }
    }
}
