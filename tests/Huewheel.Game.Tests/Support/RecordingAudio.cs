using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Game.Tests.Support;

/// <summary>Remembers every clip played, with its volume and pitch.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<(string Clip, float Volume, float Pitch)> Plays { get; } = [];

    public int Count(string clip) => Plays.Count(p => p.Clip == clip);

    public void Play(AudioClip clip, float volume, float pitch, Vector3 position) => Plays.Add((clip.Name, volume, pitch));
}
