namespace Huewheel.Engine;

/// <summary>Colours blended between keys along 0 to 1; before the first key and after the last, their colours.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _keys = [new(Color.White, 0f), new(Color.White, 1f)];

    public Gradient()
    {
    }

    public Gradient(params GradientColorKey[] keys) => ColorKeys = keys;

    /// <summary>Sorted by time when set; at least one key.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys
    {
        get => _keys;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count == 0) throw new ArgumentException("A gradient needs at least one colour key.", nameof(value));
            _keys = [.. value.OrderBy(k => k.time)];
        }
    }

    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (time - a.time) / span);
        }
        return keys[^1].color;
    }
}
