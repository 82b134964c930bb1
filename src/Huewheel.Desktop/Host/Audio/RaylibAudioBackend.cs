using System.Numerics;
using Huewheel.Engine;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The engine's sounds through raylib's audio device. Each clip becomes a raylib sound on its first play. With no
/// device the game plays on in silence after one warning.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly bool _ownsDevice;
    private AudioClip? _loopClip;
    private ClipVoices? _loop;

    public RaylibAudioBackend(TextWriter error)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        _ownsDevice = IsReady;
        if (!IsReady) error.WriteLine("huewheel: no sound device could be opened; the game plays on without sound.");
    }

    public bool IsReady { get; }

    public int PlayCount { get; private set; }

    public void Play(AudioClip clip, float volume, float pitch, Vector3 position)
    {
        PlayCount++;
        if (!IsReady) return;
        Voices(clip).Play(volume, pitch);
    }

    /// <summary>Restarts the loop's clip whenever it has run out; a new clip or none stops the old one at once.</summary>
    public void Loop(AudioClip? clip, float volume)
    {
        if (!IsReady) return;
        if (!ReferenceEquals(clip, _loopClip))
        {
            _loop?.StopAll();
            _loopClip = clip;
            _loop = clip is null ? null : Voices(clip);
        }
        if (_loop is { FirstPlaying: false }) _loop.PlayFirst(volume);
    }

    private ClipVoices Voices(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            _clips[clip] = voices;
        }
        return voices;
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values) voices.Dispose();
        _clips.Clear();
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }
}
