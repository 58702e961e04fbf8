/*
 * Keeps a ball's radius, 0.5 unless set, and builds the library's sphere shape from it on request.
 */
using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A sphere collider: balls and round props.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // CheckSize runs before SetShapeField is entered, so a value it throws on leaves the
        // radius unchanged.
        set => SetShapeField(ref _radius, CheckSize(value, nameof(value)));
    }

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(_radius);
}
