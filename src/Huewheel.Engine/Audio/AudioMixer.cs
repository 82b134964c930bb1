namespace Huewheel.Engine;

/// <summary>Collects the plays asked for during a frame and hands them to the backend once per frame.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _pending = [];

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>The clip that loops behind everything (music), or null for none.</summary>
    public AudioClip? Music { get; set; }

    public float MusicVolume { get; set; } = 0.3f;

    internal void Queue(AudioSource source) => _pending.Add(source);

    internal void KeepRoom(int room) => _pending.KeepRoom(room);

    internal void Flush()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var source = _pending[i];
            if (source.IsDestroyed || source.Clip is null) continue;
            Backend.Play(source.Clip, source.Volume, source.Pitch, source.Transform.Position);
        }
        _pending.Clear();
        Backend.Loop(Music, MusicVolume);
    }
}
