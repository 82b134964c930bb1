using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Plays nothing, but counts what it was asked to play (headless runs and tests).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int PlayCount { get; private set; }

    public AudioClip? LastClip { get; private set; }

    public float LastVolume { get; private set; }

    public float LastPitch { get; private set; }

    public void Play(AudioClip clip, float volume, float pitch, Vector3 position)
    {
        PlayCount++;
        LastClip = clip;
        LastVolume = volume;
        LastPitch = pitch;
    }
}
