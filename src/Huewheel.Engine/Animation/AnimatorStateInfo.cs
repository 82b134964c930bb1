namespace Huewheel.Engine;

/// <summary>
/// Where an animator stands on a layer. <see cref="Length"/> is the clip's length in seconds at speed 1;
/// <see cref="NormalizedTime"/> grows by 1 per run through the clip and keeps counting past 1, one-shot clips
/// included, so "at least 0.99" holds from the end of the clip on. <see cref="Speed"/> is the state's own
/// speed multiplier.
/// </summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float Length, float NormalizedTime, float Speed, bool IsLooping)
{
    /// <summary>Whether the current state has this name.</summary>
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
