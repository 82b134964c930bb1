using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// One tile's intro pop as a reusable sequence: progress runs from 0 to 1 at a constant speed, one step a
/// frame and the first at once, exactly as the float move-towards sequence does, without allocating.
/// </summary>
internal sealed class TileTween : HandWrittenSequence
{
    private static readonly Vector3 s_peak = new(1.1f);

    private Transform? _tile;
    private Vector3 _endScale;
    private float _speed;
    private float _progress;
    private bool _done;

    public TileTween Begin(Transform tile, Vector3 endScale, float speed)
    {
        _tile = tile;
        _endScale = endScale;
        _speed = speed;
        _progress = 0f;
        _done = false;
        return this;
    }

    // Every step waits for the next frame, the wait it starts with.
    public override bool MoveNext()
    {
        if (_done) return false;
        _progress = MathF.Min(1f, _progress + (_speed * Time.DeltaTime));
        Pose(_progress);
        _done = _progress >= 1f;
        return !_done;
    }

    private void Pose(float p) => _tile!.LocalScale = p < 0.5f
        ? Vector3.Lerp(Vector3.Zero, s_peak, 2f * p)
        : Vector3.Lerp(s_peak, _endScale, 2f * (p - 0.5f));

    public override void Reset() => _progress = 0f;
}
