namespace PendulumArena.Engine.Particles;

/// <summary>Where particles are born and which way they start to move, around the system's local +Y.</summary>
public enum EmissionShape
{
    /// <summary>At the centre, in any direction.</summary>
    Sphere,

    /// <summary>At the centre, in any direction with an upward (+Y) part.</summary>
    Hemisphere,

    /// <summary>On a disc of the shape radius, within the cone angle of +Y.</summary>
    Cone,
}
