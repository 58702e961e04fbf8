using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>A Jitter2 shape placed in its body's frame that knows which collider it stands for, so line tests,
/// contact filters and trigger queries get from a shape to the collider by a cast.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private float _reach = -1f;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform) => Collider = collider;

    public Collider Collider { get; }

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>How far from its body's origin a point of the shape can lie (from the box around it in the body's
    /// frame), which bounds how far any of its points moves when the body turns.</summary>
    public float Reach
    {
        get
        {
            if (_reach < 0f)
            {
                CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
                _reach = JVector.Max(JVector.Abs(box.Min), JVector.Abs(box.Max)).Length();
            }

            return _reach;
        }
    }

    /// <summary>The last quick answer against a static trigger volume, kept while the body has not moved far
    /// enough for it to change.</summary>
    public VolumeMemo Memo { get; set; }
}
