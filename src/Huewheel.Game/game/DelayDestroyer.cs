using Huewheel.Engine;

/// <summary>Removes its object a while after it starts: after a set delay, a particle effect's duration or an animation's length.</summary>
#pragma warning disable CA1001 // The countdown is a sequence with nothing to release.
public sealed class DelayDestroyer : SceneComponent
#pragma warning restore CA1001
{
    public enum Type
    {
        Custom = 0,
        Particle = 1,
        Animator = 2,
    }

    internal Type _type = Type.Custom;
    internal ParticleSystem? _particleSystem;
    internal float _delay;
    internal Animator? _anim;

    // Made with the component: effects come and go by the dozen, and their start must not allocate.
    [NotCopied] private readonly Countdown _countdown = new();

    protected override void Start() => StartSequence(_countdown.Begin(this));

    private float Delay()
    {
        switch (_type)
        {
            case Type.Particle:
                return _particleSystem?.Duration ?? 0f;
            case Type.Animator:
                if (_anim is null) return 0f;
                var state = _anim.GetCurrentStateInfo(0);
                return state.Speed > 0f ? state.Length / state.Speed : state.Length;
            default:
                return _delay;
        }
    }

    /// <summary>End of the frame, then the delay (taken then), then the object goes.</summary>
    private sealed class Countdown : HandWrittenSequence
    {
        private DelayDestroyer? _owner;
        private int _step;

        public Countdown Begin(DelayDestroyer owner)
        {
            _owner = owner;
            _step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Current = Wait.EndOfFrame;
                    return true;
                case 1:
                    // The delay sequence is a single wait of this length.
                    Current = Wait.Seconds(_owner!.Delay());
                    return true;
                case 2:
                    Destroy(_owner!.SceneObject);
                    return false;
                default:
                    return false;
            }
        }

        public override void Reset() => _step = 0;
    }
}
