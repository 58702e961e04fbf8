namespace Upright.Engine.Rendering;

/// <summary>Where new particles start and which way they fly, in the effect's node space.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius in the x–z plane, up (+y) within the shape angle.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>From inside a box of the shape size, up (+y).</summary>
    Box,
}
