using System.Numerics;

namespace Upright.Engine.Physics;

/// <summary>A round collider with a length along one local axis: the shared settings of capsules and cylinders.</summary>
public abstract class AxialCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ColliderAxis _direction = ColliderAxis.Y;

    public float Radius
    {
        get => _radius;
        set => SetShapeField(ref _radius, CheckSize(value, nameof(value)));
    }

    /// <summary>The full length along <see cref="Direction"/>.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeField(ref _height, CheckSize(value, nameof(value)));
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
}
