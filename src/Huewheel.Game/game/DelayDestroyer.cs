using Huewheel.Engine;

/// <summary>Removes its object a while after it starts: after a set delay, a particle effect's duration or an animation's length.</summary>
public sealed class DelayDestroyer : SceneComponent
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

    protected override void Start() => StartSequence(DestroyAfterDelay());

    private IEnumerator<Wait> DestroyAfterDelay()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.For(SimpleCoroutine.DelayEnumerator(Delay()));
        Destroy(SceneObject);
    }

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
}
