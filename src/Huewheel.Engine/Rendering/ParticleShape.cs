namespace Huewheel.Engine;

/// <summary>Where particles start and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape radius, flying outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying forward within the cone angle.</summary>
    Cone,
}
