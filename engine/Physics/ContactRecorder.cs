using System.Numerics;
using Jitter2.Dynamics;

namespace Upright.Engine.Physics;

/// <summary>Collects the pairs of colliders that began touching during a step and sends their collision-enter calls
/// after it, when the world may be changed again.</summary>
internal sealed class ContactRecorder
{
    private readonly Dictionary<ulong, ColliderShape> _shapes;
    private readonly HashSet<ArbiterKey> _seen = [];
    private List<Touch> _touches = [];
    private List<Touch> _sending = [];

    public ContactRecorder(Dictionary<ulong, ColliderShape> shapes)
    {
        _shapes = shapes;
        OnBeginCollide = Record;
    }

    /// <summary>The handler to subscribe to a library body's begin-collide event (raised on both bodies of a pair).</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    public void Dispatch()
    {
        _seen.Clear();
        if (_touches.Count == 0)
        {
            return;
        }

        // The library reports pairs in its own order; ours is the registration order of the colliders.
        _touches.Sort(static (a, b) => a.A.Order != b.A.Order ? a.A.Order.CompareTo(b.A.Order) : a.B.Order.CompareTo(b.B.Order));

        // Swapped out before the calls (instead of copied), so nothing a handler sets off changes the list being sent.
        (_sending, _touches) = (_touches, _sending);
        try
        {
            foreach (var touch in _sending)
            {
                ContactMessages.CollisionEnter(touch.A, new Collision(touch.B, touch.Point, -touch.NormalAToB, touch.VelocityA - touch.VelocityB));
                ContactMessages.CollisionEnter(touch.B, new Collision(touch.A, touch.Point, touch.NormalAToB, touch.VelocityB - touch.VelocityA));
            }
        }
        finally
        {
            _sending.Clear();
        }
    }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!_seen.Add(key)
            || !_shapes.TryGetValue(key.Key1, out var shape1)
            || !_shapes.TryGetValue(key.Key2, out var shape2))
        {
            return;
        }

        // The library's contact normal points from its first body to its second.
        var contact = (data.UsageMask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (data.UsageMask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (data.UsageMask & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var point = JitterMath.ToNumerics(body1.Position) + JitterMath.ToNumerics(contact.RelativePosition1);
        var normal = JitterMath.ToNumerics(contact.Normal);
        var velocity1 = JitterMath.ToNumerics(body1.Velocity);
        var velocity2 = JitterMath.ToNumerics(body2.Velocity);
        var touch = shape1.Collider.Order <= shape2.Collider.Order
            ? new Touch(shape1.Collider, shape2.Collider, point, normal, velocity1, velocity2)
            : new Touch(shape2.Collider, shape1.Collider, point, -normal, velocity2, velocity1);
        _touches.Add(touch);
    }

    private readonly record struct Touch(Collider A, Collider B, Vector3 Point, Vector3 NormalAToB, Vector3 VelocityA, Vector3 VelocityB);
}
