namespace Huewheel.Engine;

/// <summary>
/// Plays a clip from its object's position. A play starts after the frame's LateUpdate, so volume and
/// pitch set in the same frame as <see cref="Play"/> are the ones heard.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;

    [NotCopied] private double _playingUntil = double.NegativeInfinity;

    public bool IsPlaying => Clip is not null && SceneObject.Engine is { } engine && engine.Clock.TimeAsDouble < _playingUntil;

    public void Play()
    {
        if (Clip is null) return;
        var engine = SceneObject.Engine ?? throw new InvalidOperationException($"{this} is not in a running scene.");
        _playingUntil = engine.Clock.TimeAsDouble + Clip.Length / MathF.Max(0.01f, MathF.Abs(Pitch));
        engine.Audio.Queue(this);
    }
}
