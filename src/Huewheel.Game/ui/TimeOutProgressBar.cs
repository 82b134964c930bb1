using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>A bar that drains over <see cref="MaxTimeOut"/> seconds each time it is switched on, then switches itself off.</summary>
public sealed class TimeOutProgressBar : SceneComponent
{
    public Image _progressImage = null!;
    public float _maxTimeOut = 5f;

    public event Action<TimeOutProgressBar>? TimeOut;

    public float CurrentTimeOut { get; set; }

    public float MaxTimeOut
    {
        get => _maxTimeOut;
        set => _maxTimeOut = value;
    }

    public float Normalized
    {
        get => _progressImage.FillAmount;
        set => _progressImage.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => CurrentTimeOut = _maxTimeOut;

    protected override void Update()
    {
        // A prompt over the offer must not spend it: the player cannot see the bar drain.
        if (SharedUIManager.PromptShown) return;
        CurrentTimeOut = MathF.Max(0f, CurrentTimeOut - Time.DeltaTime);
        _progressImage.FillAmount = CurrentTimeOut / _maxTimeOut;
        if (_progressImage.FillAmount > 0f) return;
        TimeOut?.Invoke(this);
        SceneObject.SetActive(false);
    }
}
