using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>
/// Drives the ad component by hand and shows what it does: a button for one countdown step (as a level result
/// would), one for the rewarded video, the countdown and what is loaded, and its latest log lines, newest last.
/// </summary>
public sealed class AdsDemoPanel : SceneComponent
{
    public const string COUNTDOWN_FORMAT = "Steps to the interstitial: {0}";

    internal kelvar_Mobile_Ads _ads = null!;
    internal Text _countdown = null!;
    internal Text _videoState = null!;
    internal Text _interstitialState = null!;
    internal Text[] _lines = [];

    [NotCopied] private Action<string>? _onLogged;
    private int _shownCount = -1;
    private bool? _videoReady;
    private bool? _interstitialReady;

    protected override void OnEnable() => _ads.Logged += _onLogged ??= AdsOnLogged;

    protected override void OnDisable() => _ads.Logged -= _onLogged;

    public void OnClickStep() => _ads.CountdownStep();

    public void OnClickShowVideo() => _ads.ShowVideo();

    // Texts change only when what they show changes, so a quiet frame allocates nothing.
    protected override void LateUpdate()
    {
        if (_ads.IsDestroyed) return;
        if (_ads.final_level_count != _shownCount)
        {
            _shownCount = _ads.final_level_count;
            _countdown.SetFormat(COUNTDOWN_FORMAT, _shownCount);
        }
        Show(_videoState, ref _videoReady, _ads.rewardedAd is { IsLoaded: true }, "Rewarded video: ready", "Rewarded video: not ready");
        Show(_interstitialState, ref _interstitialReady, _ads.interstitial is { IsLoaded: true }, "Interstitial: ready", "Interstitial: not ready");
    }

    private static void Show(Text text, ref bool? shown, bool ready, string yes, string no)
    {
        if (shown == ready) return;
        shown = ready;
        text.SetText(ready ? yes : no);
    }

    private void AdsOnLogged(string line)
    {
        if (_lines.Length == 0) return;
        for (int i = 0; i < _lines.Length - 1; i++) _lines[i].SetText(_lines[i + 1].Value);
        _lines[^1].SetText(line);
    }
}
