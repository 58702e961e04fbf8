namespace Upright.Engine.Physics;

/// <summary>What a collision-enter call reports: the other collider and where the two touched.</summary>
public sealed class Collision
{
    public Collision(Collider other) => Collider = other;

    public Collider Collider { get; }
}
