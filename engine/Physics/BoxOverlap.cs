using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>Settles most trigger overlap tests against a box without the library's iterative test, which costs
/// about a microsecond a pair: a bottle deep inside a target volume, resting on a landing skin, or clear of a face.</summary>
/// <remarks>
/// The box is cut into its three slabs (one per pair of faces). The other shape is apart when its extent along a
/// slab's normal lies beyond the slab; it overlaps when the segment between its two extreme points along a normal,
/// which lies inside the shape because the shape is convex, passes through the box. Either answer comes with the
/// distance the shape may move before it could change, so a body at rest is not tested again every step. Both answers are taken only
/// with <see cref="Margin"/> to spare, so near-touching pairs, where the library's test is itself fuzzy (it counts
/// shapes within 1e-4 as overlapping), are still left to it and every answer given here is the library's.
/// </remarks>
internal static class BoxOverlap
{
    /// <summary>How clearly apart or inside a pair must be for the answer to be taken here, in world units.</summary>
    public const float Margin = 1e-3f;

    public enum Verdict
    {
        Undecided,
        Apart,
        Overlap,
    }

    /// <summary>Decides from the other shape's world box alone, which holds the whole shape: overlapping when the
    /// world box lies inside the box, apart when it lies beyond one of its slabs.</summary>
    /// <remarks>The library brings the world boxes of moving shapes up to date at the end of every step and
    /// whenever a body is placed, so the box read after a step is the box of the shape where it stands.</remarks>
    public static Verdict DecideByBounds(in BoxVolume box, in JBoundingBox bounds)
    {
        if (!box.IsValid)
        {
            return Verdict.Undecided;
        }

        var min = JitterMath.ToNumerics(bounds.Min);
        var max = JitterMath.ToNumerics(bounds.Max);
        var offset = (min + max) * 0.5f - box.Center;
        var half = (max - min) * 0.5f;
        var inside = true;
        for (var axis = 0; axis < 3; axis++)
        {
            var normal = axis == 0 ? box.NormalX : axis == 1 ? box.NormalY : box.NormalZ;
            var width = box.HalfWidths[axis];
            var center = MathF.Abs(Vector3.Dot(normal, offset));
            var reach = Vector3.Dot(Vector3.Abs(normal), half);
            if (center - reach > width + Margin)
            {
                return Verdict.Apart;
            }

            inside &= center + reach < width - Margin;
        }

        return inside ? Verdict.Overlap : Verdict.Undecided;
    }

    /// <summary>Decides whether a box and another convex shape overlap where both now stand.</summary>
    /// <remarks>Works in the other body's frame, where its shape's support points need no turning.</remarks>
    public static Verdict Decide(in BoxVolume box, ColliderShape other) => Decide(box, other, out _);

    /// <summary>Decides as <see cref="Decide(in BoxVolume, ColliderShape)"/> and tells how far every point of the
    /// shape may move before the answer could change: the clearance beyond the margin of the slab that parts them,
    /// or the depth beyond the margin of a point of the shape inside the box.</summary>
    public static Verdict Decide(in BoxVolume box, ColliderShape other, out float slack) => Decide(box, other, out slack, out _);

    /// <summary>Decides as <see cref="Decide(in BoxVolume, ColliderShape, out float)"/> and gives the evidence for
    /// the answer, which <see cref="Confirms"/> checks again for the shape where it stands later.</summary>
    public static Verdict Decide(in BoxVolume box, ColliderShape other, out float slack, out Evidence evidence)
    {
        slack = 0f;
        evidence = default;
        if (!box.IsValid || other.RigidBody is not { } otherBody)
        {
            return Verdict.Undecided;
        }

        var toOther = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(JitterMath.ToNumerics(otherBody.Orientation)));
        var offset = box.Center - JitterMath.ToNumerics(otherBody.Position);
        var slabX = new Slab(Vector3.TransformNormal(box.NormalX, toOther), Vector3.Dot(box.NormalX, offset), box.HalfWidths.X);
        var slabY = new Slab(Vector3.TransformNormal(box.NormalY, toOther), Vector3.Dot(box.NormalY, offset), box.HalfWidths.Y);
        var slabZ = new Slab(Vector3.TransformNormal(box.NormalZ, toOther), Vector3.Dot(box.NormalZ, offset), box.HalfWidths.Z);

        // Either answer holds whatever the other slabs say, so each slab's two support points are fetched only
        // when the slabs before it left the pair open; the faces' own up axis usually settles it.
        var verdict = Settle(other, 1, slabY, slabX, slabY, slabZ, out slack, out evidence);
        if (verdict == Verdict.Undecided)
        {
            verdict = Settle(other, 0, slabX, slabX, slabY, slabZ, out slack, out evidence);
        }

        return verdict == Verdict.Undecided ? Settle(other, 2, slabZ, slabX, slabY, slabZ, out slack, out evidence) : verdict;
    }

    /// <summary>Whether the evidence of an earlier answer still holds for the shape where it now stands, by the
    /// margin: the point of the shape found inside is still inside, or some point of the segment between the two
    /// points of the shape that passed through the box still is, or the shape still lies beyond a face, the same
    /// one or another. A spinning body moves too far between steps for the slack to keep an answer, but a bottle
    /// bouncing in a target volume keeps its low part inside it, and its neck stays clear of the landing skin.</summary>
    /// <param name="box">The box the answer was about.</param>
    /// <param name="other">The shape.</param>
    /// <param name="evidence">The evidence of the earlier answer.</param>
    /// <param name="overlap">The earlier answer.</param>
    /// <param name="confirmed">The evidence that holds now: for apart, the face that now parts them.</param>
    public static bool Confirms(in BoxVolume box, ColliderShape other, in Evidence evidence, bool overlap, out Evidence confirmed)
    {
        confirmed = evidence;
        if (!box.IsValid || other.RigidBody is not { } otherBody)
        {
            return false;
        }

        var orientation = JitterMath.ToNumerics(otherBody.Orientation);
        var position = JitterMath.ToNumerics(otherBody.Position);
        if (overlap)
        {
            // The point found inside usually still is; else some other point between the two ends may be (both
            // lie in the shape and the shape is convex, so every point between them does too).
            var offset = position + Vector3.Transform(evidence.Point, orientation) - box.Center;
            if (MathF.Abs(Vector3.Dot(box.NormalX, offset)) < box.HalfWidths.X - Margin
                && MathF.Abs(Vector3.Dot(box.NormalY, offset)) < box.HalfWidths.Y - Margin
                && MathF.Abs(Vector3.Dot(box.NormalZ, offset)) < box.HalfWidths.Z - Margin)
            {
                return true;
            }

            var low = position + Vector3.Transform(evidence.Low, orientation);
            var high = position + Vector3.Transform(evidence.High, orientation);
            float enter = 0f, leave = 1f;
            return WorldSlab(box, 0).Clip(low, high, ref enter, ref leave)
                && WorldSlab(box, 1).Clip(low, high, ref enter, ref leave)
                && WorldSlab(box, 2).Clip(low, high, ref enter, ref leave);
        }

        if (Clears(box, other, orientation, position, evidence.Slab, evidence.Side))
        {
            return true;
        }

        // Another face, on the side of it where the body stands, may part them now.
        for (var slab = 0; slab < 3; slab++)
        {
            var side = Vector3.Dot(Normal(box, slab), position - box.Center) >= 0f ? 1f : -1f;
            if (slab != evidence.Slab && Clears(box, other, orientation, position, slab, side))
            {
                confirmed = new Evidence(default, default, default, slab, side);
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the shape lies beyond one face of the box by more than the margin: its nearest point to
    /// the face, along the face's outward normal, is that far out.</summary>
    private static bool Clears(in BoxVolume box, ColliderShape other, Quaternion orientation, Vector3 position, int slab, float side)
    {
        var axis = side * Normal(box, slab);
        var nearest = Support(other, Vector3.Transform(-axis, Quaternion.Conjugate(orientation)));
        var distance = Vector3.Dot(axis, position + Vector3.Transform(nearest, orientation) - box.Center);
        return distance > box.HalfWidths[slab] + Margin;
    }

    private static Vector3 Normal(in BoxVolume box, int slab) => slab == 0 ? box.NormalX : slab == 1 ? box.NormalY : box.NormalZ;

    /// <summary>A slab of the box in world space, for testing points given in world space.</summary>
    private static Slab WorldSlab(in BoxVolume box, int slab)
    {
        var normal = Normal(box, slab);
        return new Slab(normal, Vector3.Dot(normal, box.Center), box.HalfWidths[slab]);
    }

    /// <summary>Apart when the shape's extent along the slab's normal clears it, overlapping when the segment
    /// between the two extreme points along the normal passes through the box.</summary>
    /// <remarks>Kept out of line: the full test runs rarely, after the library's step has pushed this code out of
    /// the cache, and one copy of it is fetched sooner than three inlined ones.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Verdict Settle(ColliderShape other, int index, in Slab slab, in Slab x, in Slab y, in Slab z, out float slack, out Evidence evidence)
    {
        var low = Support(other, -slab.Normal);
        var high = Support(other, slab.Normal);
        slack = slab.Clearance(low, high, out var side);
        if (slack > 0f)
        {
            evidence = new Evidence(default, default, default, index, side);
            return Verdict.Apart;
        }

        float enter = 0f, leave = 1f;
        if (x.Clip(low, high, ref enter, ref leave) && y.Clip(low, high, ref enter, ref leave) && z.Clip(low, high, ref enter, ref leave))
        {
            var inside = Vector3.Lerp(low, high, (enter + leave) / 2f);
            slack = MathF.Max(0f, MathF.Min(x.Depth(inside), MathF.Min(y.Depth(inside), z.Depth(inside))));
            evidence = new Evidence(inside, low, high, -1, 0f);
            return Verdict.Overlap;
        }

        slack = 0f;
        evidence = default;
        return Verdict.Undecided;
    }

    /// <summary>The point of a shape farthest along a direction, both in its body's frame.</summary>
    private static Vector3 Support(ColliderShape shape, Vector3 direction)
    {
        var local = JitterMath.ToJ(direction);
        shape.SupportMap(in local, out var point);
        return JitterMath.ToNumerics(point);
    }

    /// <summary>What an answer rests on: for an overlap, a point of the shape inside the box and the two points of
    /// the shape whose segment through it passes through the box (in the shape's body frame, as the support points
    /// are); for apart, the slab (0, 1, 2 for the box's x, y, z faces) and the side of it (1 along the face
    /// normal, -1 against it) that the shape lies beyond.</summary>
    public readonly record struct Evidence(Vector3 Point, Vector3 Low, Vector3 High, int Slab, float Side);

    /// <summary>The part of space between two opposite faces of the box, in the other body's frame: a unit
    /// normal, the box centre's offset along it and the half width.</summary>
    private readonly struct Slab(Vector3 normal, float center, float halfWidth)
    {
        public Vector3 Normal { get; } = normal;

        /// <summary>How far beyond the margin the shape's extent, from its lowest to its highest point along the
        /// normal, clears the slab; 0 or less while it does not. <paramref name="side"/> is 1 when the shape lies
        /// on the normal's side of the slab, else -1.</summary>
        public float Clearance(Vector3 low, Vector3 high, out float side)
        {
            var above = Vector3.Dot(Normal, low) - center - (halfWidth + Margin);
            var below = -(halfWidth + Margin) - (Vector3.Dot(Normal, high) - center);
            side = above >= below ? 1f : -1f;
            return MathF.Max(above, below);
        }

        /// <summary>How far inside the slab shrunk by the margin a point lies.</summary>
        public float Depth(Vector3 point) => halfWidth - Margin - MathF.Abs(Vector3.Dot(Normal, point) - center);

        /// <summary>Narrows the segment's parameter range to the part inside the slab shrunk by the margin.</summary>
        public bool Clip(Vector3 a, Vector3 b, ref float enter, ref float leave)
        {
            var limit = halfWidth - Margin;
            if (!(limit > 0f))
            {
                return false;
            }

            var start = Vector3.Dot(Normal, a) - center;
            var delta = Vector3.Dot(Normal, b) - center - start;
            if (MathF.Abs(delta) < 1e-12f)
            {
                return MathF.Abs(start) < limit;
            }

            var t0 = (-limit - start) / delta;
            var t1 = (limit - start) / delta;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            return enter < leave;
        }
    }
}
