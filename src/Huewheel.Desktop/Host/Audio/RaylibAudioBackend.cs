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
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            _clips[clip] = voices;
        }
        voices.Play(volume, pitch);
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values) voices.Dispose();
        _clips.Clear();
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }
}
