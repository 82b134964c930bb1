using Huewheel.Engine;

/// <summary>A particle effect with a second set of systems for the colour being replaced.</summary>
public sealed class BallParticleColorChangeEffect : BallParticleEffect
{
    internal List<ParticleSystem> _oldColorParticles = [];

    public Color OldColor
    {
        get => ReadColor(_oldColorParticles);
        set => WriteColor(_oldColorParticles, value);
    }
}
