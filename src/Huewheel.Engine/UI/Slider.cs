using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: it stretches
/// <see cref="FillRect"/> (a child filling the slider's area) across the share of its parent that the value reaches.
/// </summary>
public sealed class Slider : SceneComponent
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private UIRect? _fillRect;
    private SliderDirection _direction;

    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ApplyFill();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ApplyFill();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set => SetRange(value, _maxValue);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => SetRange(_minValue, value);
    }

    /// <summary>The value, kept between the two bounds.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Clamp(value);
            ApplyFill();
        }
    }

    /// <summary>The value as a share of the range, from 0 to 1; written values are clamped.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max))
            throw new ArgumentOutOfRangeException(nameof(min), $"Slider '{Name}': the range ({min}, {max}) must be finite.");
        _minValue = min;
        _maxValue = max;
        _value = Clamp(_value);
        ApplyFill();
    }

    protected override void Awake() => ApplyFill();

    private float Clamp(float value)
    {
        if (float.IsNaN(value)) return _minValue;
        return Math.Clamp(value, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
    }

    private void ApplyFill()
    {
        if (_fillRect is null || _fillRect.IsDestroyed) return;
        float n = NormalizedValue;
        // y points down: the bottom of the parent is anchor 1.
        (_fillRect.AnchorMin, _fillRect.AnchorMax) = _direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
            SliderDirection.BottomToTop => (new Vector2(0f, 1f - n), Vector2.One),
            SliderDirection.TopToBottom => (Vector2.Zero, new Vector2(1f, n)),
            _ => (Vector2.Zero, new Vector2(n, 1f)),
        };
    }
}
