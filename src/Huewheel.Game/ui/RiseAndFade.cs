using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Lifts its interface element at a steady speed and fades its texts out over its lifetime.</summary>
public sealed class RiseAndFade : SceneComponent
{
    /// <summary>Canvas units a second, upwards.</summary>
    internal float _speed = 220f;
    internal float _lifetime = 0.8f;
    [NotCopied] private float _age;
    [NotCopied] private UIRect? _rect;
    [NotCopied] private Text? _text;
    [NotCopied] private float _startAlpha = 1f;

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _text = GetComponentInChildren<Text>();
        if (_text is not null) _startAlpha = _text.Color.A;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        if (_rect is not null) _rect.AnchoredPosition -= new Vector2(0f, _speed * dt);
        // Full strength for the first half, then out.
        float left = Math.Clamp(2f * (1f - (_age / _lifetime)), 0f, 1f);
        if (_text is not null) _text.Color = _text.Color with { A = _startAlpha * left };
    }
}
