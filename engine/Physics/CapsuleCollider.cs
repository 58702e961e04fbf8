using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A capsule collider: a cylinder with half-sphere ends, for round-ended bodies that should roll smoothly.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ColliderAxis _direction = ColliderAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            value = CheckSize(value, nameof(value));
            if (_radius != value)
            {
                _radius = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>The full length including both ends; a height under twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            value = CheckSize(value, nameof(value));
            if (_height != value)
            {
                _height = value;
                MarkShapeDirty();
            }
        }
    }

    public ColliderAxis Direction
    {
        get => _direction;
        set
        {
            if (_direction != value)
            {
                _direction = value;
                MarkShapeDirty();
            }
        }
    }

    internal override Quaternion BaseRotation => AxisRotation.FromY(_direction);

    internal override RigidBodyShape CreateBaseShape() => new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));
}
