using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// A painted tile's pop as a reusable sequence: it swells and pushes back into the wheel, then settles where
/// it was. Progress moves from 0 to 1 at 1.7 a second, step for step as the float move-towards sequence does
/// (the first step at once, the last exactly 1), without allocating.
/// </summary>
internal sealed class TilePop : HandWrittenSequence
{
    private const float SPEED = 1.7f;
    private static readonly Vector3 s_peak = new(1.3f);
    private static readonly Vector3 s_back = new(0f, 0f, 0.6f);

    private Transform? _tile;
    private Vector3 _startScale;
    private float _value;
    private bool _done;

    /// <summary>Between <see cref="Begin"/> and the end (or a stop) of the sequence it drives.</summary>
    public bool Running { get; private set; }

    public TilePop Begin(Transform tile)
    {
        _tile = tile;
        _startScale = tile.LocalScale;
        _value = 0f;
        _done = false;
        Running = true;
        return this;
    }

    // Every step waits for the next frame, the wait it starts with.
    public override bool MoveNext()
    {
        if (_done) return false;
        float maxDelta = SPEED * Time.DeltaTime;
        float difference = 1f - _value;
        if (MathF.Abs(difference) <= maxDelta) _value = 1f;
        else _value += (difference >= 0f ? 1f : -1f) * maxDelta;
        if (_value >= 1f)
        {
            Pose(1f);
            _done = true;
            Running = false;
            return false;
        }
        Pose(_value);
        return true;
    }

    private void Pose(float p)
    {
        var transform = _tile!;
        if (p < 0.5f)
        {
            transform.LocalScale = Vector3.Lerp(_startScale, s_peak, 2f * p);
            transform.LocalPosition = Vector3.Lerp(Vector3.Zero, s_back, 2f * p);
        }
        else
        {
            transform.LocalScale = Vector3.Lerp(s_peak, _startScale, 2f * (p - 0.5f));
            transform.LocalPosition = Vector3.Lerp(s_back, Vector3.Zero, 2f * (p - 0.5f));
        }
    }

    public override void Reset() => _value = 0f;

    protected override void OnDisposed() => Running = false;
}
