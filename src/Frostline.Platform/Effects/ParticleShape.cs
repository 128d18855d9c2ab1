namespace Frostline.Platform.Effects;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, along the object's forward axis, spread within the cone angle.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, outward in every direction.</summary>
    Sphere,
}
