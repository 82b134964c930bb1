using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>Lights the dots of a ring one after another, on real time, so it turns while game time stands still.</summary>
public sealed class LoadingSpinner : SceneComponent
{
    public List<Image> _dots = [];
    public float _stepsPerSecond = 10f;

    private float _phase;

    protected override void Update()
    {
        int count = _dots.Count;
        if (count == 0) return;
        _phase = (_phase + Time.UnscaledDeltaTime * _stepsPerSecond) % count;
        for (int i = 0; i < count; i++)
        {
            // The lit dot is solid; the ones behind it fade out like a tail.
            float behind = (_phase - i + count) % count;
            float alpha = MathF.Max(0.25f, 1f - behind / count * 1.5f);
            var dot = _dots[i];
            dot.Color = dot.Color with { A = alpha };
        }
    }
}
