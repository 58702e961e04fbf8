using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>A Jitter2 shape placed in its body's frame that knows which collider it stands for, so line tests,
/// contact filters and trigger queries get from a shape to the collider by a cast.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private float _reach = -1f;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>The collider's trigger flag when the shape was built; a change of the flag rebuilds the shape before
    /// the next step or line test. Kept here so the per-step tests read it without fetching the collider.</summary>
    public bool IsTrigger { get; }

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

    private VolumeMemo[] _memos = [];

    /// <summary>The last quick answer against the static trigger volume at <paramref name="volume"/> in the
    /// tracker's list, kept while the body has not moved far enough for it to change.</summary>
    /// <remarks>One answer per volume: a bottle bouncing on a target stands in its volume and on its landing skin
    /// at once, and a single answer would be overwritten by the other volume's at every step.</remarks>
    public ref VolumeMemo Memo(int volume)
    {
        if (volume >= _memos.Length)
        {
            Array.Resize(ref _memos, Math.Max(volume + 1, _memos.Length * 2));
        }

        return ref _memos[volume];
    }
}
