using Huewheel.Engine;

namespace Game;

/// <summary>Rings for every painted tile, a step up a pentatonic scale each time, so a wheel plays a little tune.</summary>
public sealed class WheelChime : SceneComponent
{
    private static readonly int[] s_scale = [0, 2, 4, 7, 9];

    internal TargetWheel _wheel = null!;
    internal AudioClip? _clip;
    internal float _volume = 0.3f;

    [NotCopied] private int _heard;

    /// <summary>The pitch of the n-th painted tile (0 first): two octaves of the scale, then round again.</summary>
    public static float PitchFor(int index)
    {
        int step = index % (s_scale.Length * 2);
        int semitones = s_scale[step % s_scale.Length] + (12 * (step / s_scale.Length));
        return MathF.Pow(2f, semitones / 12f);
    }

    // Watches the count rather than listening to the wheel: the level controller adds its own listener at
    // every arrival, and a second listener would cost an allocation then.
    protected override void Update()
    {
        int painted = _wheel.CurrentIndex + (_wheel.IsCompleted ? 1 : 0);
        for (; _heard < painted; _heard++) Ring(_heard);
    }

    private void Ring(int index)
    {
        if (!AudioManager.IsSoundEnable || _clip is null) return;
        var source = AudioManager.PlayClipAtPoint(_clip, Camera.Main?.Transform.Position ?? default);
        source.Pitch = PitchFor(index);
        source.Volume = _volume;
    }
}
