namespace Upright.Engine.Rendering;

/// <summary>Whether live particles move with the effect's node or stay where they were emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles are in the node's space and move with it.</summary>
    Local,

    /// <summary>Particles are left behind in the world when the node moves (a trail of smoke).</summary>
    World,
}
