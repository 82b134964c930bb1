using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Where sounds are heard: the desktop's audio device, or nothing when headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts one play of the clip; overlapping plays of the same clip are allowed.</summary>
    void Play(AudioClip clip, float volume, float pitch, Vector3 position);

    /// <summary>Keeps <paramref name="clip"/> playing round and round, or stops the loop when it is null; called every frame.</summary>
    void Loop(AudioClip? clip, float volume)
    {
    }
}
