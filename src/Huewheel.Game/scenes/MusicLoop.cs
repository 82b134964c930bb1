namespace Game.Scenes;

/// <summary>
/// The background music: four bars of soft chords (C, G, A minor, F) under a plucked arpeggio, written so its end
/// runs into its start without a seam (every note has died away before the loop comes round).
/// </summary>
internal static class MusicLoop
{
    public const float BAR_SECONDS = 2f;

    /// <summary>Four bars.</summary>
    public const float SECONDS = BAR_SECONDS * 4;

    private static readonly float[][] s_chords =
    [
        [261.63f, 329.63f, 392f],
        [246.94f, 293.66f, 392f],
        [220f, 261.63f, 329.63f],
        [220f, 261.63f, 349.23f],
    ];

    public static float[] Build()
    {
        var synth = new SoundSynth(SECONDS);
        for (int bar = 0; bar < s_chords.Length; bar++)
        {
            float start = bar * BAR_SECONDS;
            var chord = s_chords[bar];
            // The pad: each note swells in and fades before the next bar.
            foreach (var hz in chord) synth.Tone(start, BAR_SECONDS - 0.02f, hz, hz, 0.16f, 1.2f, attack: 0.35f);
            synth.Tone(start, BAR_SECONDS - 0.02f, chord[0] / 2f, chord[0] / 2f, 0.22f, 0.9f, attack: 0.05f);
            // The arpeggio: eighth notes up and down the chord, an octave higher.
            for (int step = 0; step < 8; step++)
            {
                int index = step < 4 ? step % 3 : 2 - (step % 3);
                synth.Tone(start + (step * BAR_SECONDS / 8f), 0.24f, chord[index] * 2f, chord[index] * 2f, 0.07f, 0.08f);
            }
        }
        return synth.Normalised(0.5f);
    }
}
