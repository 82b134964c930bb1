namespace Huewheel.Engine;

/// <summary>
/// Poses an object at a point of a clip: <paramref name="normalizedTime"/> runs from 0 to 1 over the clip
/// (for a looping clip, over each loop).
/// </summary>
public delegate void AnimationSampler(AnimationTarget target, float normalizedTime);
