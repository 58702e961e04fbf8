using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>A collision shape on a node; a trigger collider reports overlaps instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
