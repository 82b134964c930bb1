namespace Game.Scenes;

/// <summary>
/// Builds short sounds from enveloped tones and filtered noise. Every sound starts and ends at silence
/// (a few milliseconds of attack, a smooth decay) so nothing clicks.
/// </summary>
internal sealed class SoundSynth
{
    public const int SAMPLE_RATE = 44100;

    private readonly float[] _samples;
    private uint _noise = 0x12345678u;

    public SoundSynth(float seconds) => _samples = new float[SampleCount(seconds)];

    /// <summary>How many samples a sound of <paramref name="seconds"/> holds.</summary>
    public static int SampleCount(float seconds) => (int)(seconds * SAMPLE_RATE);

    public float[] Samples => _samples;

    /// <summary>A sine gliding from one pitch to another, with a quick attack and an exponential decay.</summary>
    public SoundSynth Tone(float start, float length, float fromHz, float toHz, float volume, float decay, float attack = 0.005f)
    {
        int first = (int)(start * SAMPLE_RATE);
        int count = Math.Min((int)(length * SAMPLE_RATE), _samples.Length - first);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float glide = count > 1 ? i / (float)(count - 1) : 0f;
            float hz = fromHz * MathF.Pow(toHz / fromHz, glide);
            phase += 2 * Math.PI * hz / SAMPLE_RATE;
            _samples[first + i] += (float)Math.Sin(phase) * volume * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass filter, enveloped like a tone.</summary>
    public SoundSynth Noise(float start, float length, float smoothing, float volume, float decay, float attack = 0.003f)
    {
        int first = (int)(start * SAMPLE_RATE);
        int count = Math.Min((int)(length * SAMPLE_RATE), _samples.Length - first);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            low += (NextNoise() - low) * smoothing;
            _samples[first + i] += low * volume * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Keeps the loudest sample at <paramref name="peak"/>, so sounds that overlap leave headroom.</summary>
    public float[] Normalised(float peak)
    {
        float max = 0f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < _samples.Length; i++) _samples[i] *= k;
        }
        return _samples;
    }

    // Rises over the attack, decays exponentially, and fades out over the last 10 ms to end at zero.
    private static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float tail = MathF.Min(1f, (length - t) / 0.01f);
        return rise * MathF.Exp(-t / decay) * MathF.Max(0f, tail);
    }

    private float NextNoise()
    {
        // xorshift: the same sound on every run, without touching the game's random draws.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
