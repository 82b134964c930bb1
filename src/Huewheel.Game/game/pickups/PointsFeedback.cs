using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Shows points with their sign: "+5" above zero, "-5" below and "-0" for nothing.</summary>
public sealed class PointsFeedback : SceneComponent
{
    internal Text? _text;
    internal int _value;

    public int Value
    {
        get => _value;
        set
        {
            // The magnitude as a long, so the smallest int keeps a single minus sign.
            if (_text is not null)
            {
                if (value > 0) _text.SetFormat("+{0}", value);
                else _text.SetText("-" + Math.Abs((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            _value = value;
        }
    }
}
