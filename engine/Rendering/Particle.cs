using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>; positions are in world or local space as the
/// effect's <see cref="ParticleEffect.SimulationSpace"/> says.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float RotationDeg;
    public float RotationSpeedDeg;

    /// <summary>Size this frame, after the size-over-lifetime curve.</summary>
    public float Size;

    /// <summary>Colour this frame: the start colour times the colour over lifetime.</summary>
    public Color Color;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
