namespace Upright.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step (mass matters).</summary>
    Force,

    /// <summary>An acceleration, applied over the next step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass does not matter).</summary>
    VelocityChange,
}
