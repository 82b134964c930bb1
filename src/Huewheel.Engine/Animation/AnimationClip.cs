namespace Huewheel.Engine;

/// <summary>A timed pose written in code: a length, whether it loops, and the sampler that poses the object.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool looping, AnimationSampler? sampler)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}': the length must be a positive number of seconds.");
        Name = name;
        Length = length;
        Looping = looping;
        Sampler = sampler;
    }

    public string Name { get; }

    /// <summary>Seconds at a playback speed of 1.</summary>
    public float Length { get; }

    public bool Looping { get; }

    /// <summary>Null for a clip that only takes time.</summary>
    public AnimationSampler? Sampler { get; }

    public override string ToString() => $"{Name} ({Length} s{(Looping ? ", looping" : "")})";
}
