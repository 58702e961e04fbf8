using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A cylinder collider: the bottle's body, cans, round table tops; flat ends let it stand upright.</summary>
public sealed class CylinderCollider : Collider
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

    /// <summary>The full height from one flat end to the other.</summary>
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

    internal override RigidBodyShape CreateBaseShape() => new CylinderShape(_height, _radius);
}
