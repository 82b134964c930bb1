using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>Plays a short synthesised blip every so often, overlapping, so the demo scene runs the sound path too.</summary>
internal sealed class DemoBeeper : SceneComponent
{
    private const int SampleRate = 44100;

    public float Interval = 0.25f;

    private AudioSource? _source;
    private float _wait;
    private int _count;

    protected override void Start()
    {
        var samples = new float[SampleRate * 3 / 10];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            samples[i] = MathF.Sin(2f * MathF.PI * 660f * t) * MathF.Exp(-t * 18f) * 0.3f;
        }
        _source = SceneObject.AddComponent<AudioSource>();
        _source.Clip = new AudioClip("Blip", samples, SampleRate);
    }

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f || _source is null) return;
        _wait = Interval;
        if (!AudioManager.IsSoundEnable) return;
        // Each blip is longer than the interval, so plays overlap on the clip's voices.
        _source.Pitch = 1f + (_count++ % 4) * 0.125f;
        _source.Play();
    }
}
