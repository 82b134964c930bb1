using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// One clip as a raylib sound plus a few aliases of it, played in turn, so plays of the same clip overlap
/// (a single sound restarts when played again).
/// </summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    public const int VoiceCount = 4;

    private readonly Sound _source;
    private readonly Sound[] _voices = [];
    private int _next;

    public ClipVoices(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames per channel; the clip is mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // raylib copies the samples; the managed array stays ours.
            _source = Raylib.LoadSoundFromWave(wave);
        }
        // An alias of an invalid sound takes the process down: check first.
        if (!Raylib.IsSoundValid(_source)) return;
        _voices = new Sound[VoiceCount];
        for (int i = 0; i < VoiceCount; i++) _voices[i] = Raylib.LoadSoundAlias(_source);
        IsValid = true;
    }

    public bool IsValid { get; }

    public void Play(float volume, float pitch)
    {
        if (!IsValid) return;
        var voice = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.PlaySound(voice);
    }

    /// <summary>Whether the first voice is still sounding: the loop's only voice.</summary>
    public bool FirstPlaying => IsValid && Raylib.IsSoundPlaying(_voices[0]);

    /// <summary>Plays on the first voice only, so a loop can be watched and stopped.</summary>
    public void PlayFirst(float volume)
    {
        if (!IsValid) return;
        Raylib.SetSoundVolume(_voices[0], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(_voices[0]);
    }

    public void StopAll()
    {
        foreach (var voice in _voices) Raylib.StopSound(voice);
    }

    public void Dispose()
    {
        // Aliases go before the sound whose samples they share.
        foreach (var voice in _voices) Raylib.UnloadSoundAlias(voice);
        if (Raylib.IsSoundValid(_source)) Raylib.UnloadSound(_source);
    }
}
