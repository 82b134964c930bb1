using Huewheel.Engine;

/// <summary>A particle effect whose particles' start colour is set as a whole.</summary>
public class BallParticleEffect : SceneComponent
{
    internal List<ParticleSystem> _colorParticles = [];

    /// <summary>The first system's start colour (white without systems); writing sets every system's.</summary>
    public Color Color
    {
        get => ReadColor(_colorParticles);
        set => WriteColor(_colorParticles, value);
    }

    private protected static Color ReadColor(List<ParticleSystem> systems) => systems.Count > 0 ? systems[0].StartColor : Color.White;

    private protected static void WriteColor(List<ParticleSystem> systems, Color color)
    {
        foreach (var system in systems) system.StartColor = color;
    }
}
