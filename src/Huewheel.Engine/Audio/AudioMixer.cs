namespace Huewheel.Engine;

/// <summary>Collects the plays asked for during a frame and hands them to the backend once per frame.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _pending = [];

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    internal void Queue(AudioSource source) => _pending.Add(source);

    internal void Flush()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var source = _pending[i];
            if (source.IsDestroyed || source.Clip is null) continue;
            Backend.Play(source.Clip, source.Volume, source.Pitch, source.Transform.Position);
        }
        _pending.Clear();
    }
}
