using Huewheel.Engine;

namespace Game;

/// <summary>Rings for every painted tile, a step up a pentatonic scale each time, so a wheel plays a little tune.</summary>
public sealed class WheelChime : SceneComponent
{
    private static readonly int[] s_scale = [0, 2, 4, 7, 9];

    internal TargetWheel _wheel = null!;
    internal AudioClip? _clip;
    internal float _volume = 0.3f;

    [NotCopied] private Action<TargetWheelTile>? _onHitTile;

    protected override void OnEnable() => _wheel.HitTile += _onHitTile ??= WheelOnHitTile;

    protected override void OnDisable() => _wheel.HitTile -= _onHitTile;

    /// <summary>The pitch of the n-th painted tile (0 first): two octaves of the scale, then round again.</summary>
    public static float PitchFor(int index)
    {
        int step = index % (s_scale.Length * 2);
        int semitones = s_scale[step % s_scale.Length] + (12 * (step / s_scale.Length));
        return MathF.Pow(2f, semitones / 12f);
    }

    private void WheelOnHitTile(TargetWheelTile tile)
    {
        if (!AudioManager.IsSoundEnable || _clip is null) return;
        var source = AudioManager.PlayClipAtPoint(_clip, Camera.Main?.Transform.Position ?? default);
        source.Pitch = PitchFor(_wheel.CurrentIndex);
        source.Volume = _volume;
    }
}
