using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The level's sounds, synthesised once at first use.</summary>
internal static class GameSounds
{
    private static readonly Lazy<AudioClip> s_shot = new(() => Clip("Shot", new SoundSynth(0.12f)
        .Tone(0f, 0.12f, 720f, 380f, 0.8f, 0.035f)
        .Noise(0f, 0.03f, 0.35f, 0.25f, 0.008f)));

    private static readonly Lazy<AudioClip> s_tileHit = new(() => Clip("TileHit", new SoundSynth(0.35f)
        .Tone(0f, 0.35f, 880f, 880f, 0.7f, 0.09f)
        .Tone(0f, 0.35f, 1760f, 1760f, 0.2f, 0.05f)
        .Tone(0f, 0.35f, 2640f, 2640f, 0.08f, 0.03f)));

    private static readonly Lazy<AudioClip> s_stageComplete = new(() => Clip("StageComplete", Arpeggio()));

    private static readonly Lazy<AudioClip> s_death = new(() => Clip("Death", new SoundSynth(0.5f)
        .Tone(0f, 0.5f, 420f, 110f, 0.7f, 0.16f, attack: 0.01f)
        .Noise(0f, 0.25f, 0.08f, 0.9f, 0.07f)));

    private static readonly Lazy<AudioClip> s_click = new(() => Clip("Click", new SoundSynth(0.05f)
        .Tone(0f, 0.05f, 1500f, 1100f, 0.5f, 0.012f, attack: 0.001f)
        .Noise(0f, 0.015f, 0.6f, 0.15f, 0.004f)));

    private static readonly Lazy<AudioClip> s_music = new(() => new AudioClip("Music", SoundSynth.SampleCount(MusicLoop.SECONDS), SoundSynth.SAMPLE_RATE, MusicLoop.Build));

    /// <summary>
    /// Synthesises every sound on worker threads, so the first scenes find them made: the music alone is a
    /// noticeable part of the start. A sound asked for before its worker is done waits for it.
    /// </summary>
    public static void StartSynthesis()
    {
        Task.Run(() => s_music.Value);
        Task.Run(() =>
        {
            _ = s_click.Value;
            _ = s_shot.Value;
            _ = s_death.Value;
            _ = s_tileHit.Value;
            _ = s_stageComplete.Value;
        });
    }

    /// <summary>A short tick for buttons.</summary>
    public static AudioClip Click => s_click.Value;

    /// <summary>A quiet loop of soft chords and a plucked arpeggio, eight seconds round.</summary>
    public static AudioClip Music => s_music.Value;

    /// <summary>A short soft pop.</summary>
    public static AudioClip Shot => s_shot.Value;

    /// <summary>A bell-like ping; the wheel raises its pitch tile by tile.</summary>
    public static AudioClip TileHit => s_tileHit.Value;

    /// <summary>A rising major arpeggio.</summary>
    public static AudioClip StageComplete => s_stageComplete.Value;

    /// <summary>A falling tone over a dull thud.</summary>
    public static AudioClip Death => s_death.Value;

    private static SoundSynth Arpeggio()
    {
        var synth = new SoundSynth(0.75f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++) synth.Tone(i * 0.09f, 0.75f - (i * 0.09f), notes[i], notes[i], 0.5f, 0.18f);
        return synth;
    }

    private static AudioClip Clip(string name, SoundSynth synth) => new(name, synth.Normalised(0.6f), SoundSynth.SAMPLE_RATE);
}
