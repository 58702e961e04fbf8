using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Upright.Engine.Physics;
using Xunit;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Upright.Engine.Tests.Physics;

/// <summary>The quick box tests (from the support points, and from the other shape's world box alone) must never
/// answer differently from the library's overlap test, which they stand in for; they may only leave pairs undecided.</summary>
public sealed class BoxOverlapTests
{
    public enum Other
    {
        Cylinder,
        Sphere,
        Capsule,
        ScaledBox,
    }

    [Theory]
    [InlineData(Other.Cylinder)]
    [InlineData(Other.Sphere)]
    [InlineData(Other.Capsule)]
    [InlineData(Other.ScaledBox)]
    public void EveryAnswer_IsTheLibrarys_AndMostPairsAreAnswered(Other kind)
    {
        using var world = new World();
        var random = new Random(17);
        var boxBody = world.CreateRigidBody();
        boxBody.MotionType = MotionType.Static;
        var otherBody = world.CreateRigidBody();
        int answered = 0, answeredByBounds = 0, disagreed = 0;
        const int Cases = 4000;
        for (var i = 0; i < Cases; i++)
        {
            // A skewed, scaled and turned box (as a scaled parent over a turned child makes), around the origin.
            var boxPrimitive = new BoxShape(Range(random, 0.02f, 2f), Range(random, 0.02f, 2f), Range(random, 0.02f, 2f));
            var box = new ColliderShape(new BoxCollider(), boxPrimitive, JitterMath.ToJ(RandomVector(random, 0.3f)), RandomLinear(random));
            var other = new ColliderShape(new BoxCollider(), OtherPrimitive(kind, random), JitterMath.ToJ(RandomVector(random, 0.2f)),
                kind == Other.ScaledBox ? RandomLinear(random) : JMatrix.CreateFromQuaternion(JitterMath.ToJ(RandomRotation(random))));
            boxBody.ClearShapes();
            boxBody.AddShape(box);
            otherBody.ClearShapes();
            otherBody.AddShape(other);
            boxBody.Orientation = JitterMath.ToJ(RandomRotation(random));
            otherBody.Orientation = JitterMath.ToJ(RandomRotation(random));
            boxBody.Position = JitterMath.ToJ(RandomVector(random, 0.5f));
            otherBody.Position = JitterMath.ToJ(RandomVector(random, 2f));
            if (i % 2 == 1)
            {
                // Every other pair stands within a centimetre of where the library's answer flips, where a quick
                // answer that is off by its margin would show.
                otherBody.Position = JitterMath.ToJ(NearTheFlip(box, other, boxBody, otherBody, random));
            }

            var volume = BoxVolume.Of(box, boxPrimitive);
            var library = LibraryOverlap(box, other, boxBody, otherBody);
            var verdict = BoxOverlap.Decide(volume, other, out var slack);
            var byBounds = BoxOverlap.DecideByBounds(volume, other.WorldBoundingBox);
            answered += verdict == BoxOverlap.Verdict.Undecided ? 0 : 1;
            answeredByBounds += byBounds == BoxOverlap.Verdict.Undecided ? 0 : 1;
            disagreed += Disagrees(verdict, library) + Disagrees(byBounds, library);
            if (verdict != BoxOverlap.Verdict.Undecided)
            {
                // Moved and turned by a little less than the slack, the answer must still be the library's.
                var memo = new VolumeMemo(1, 0, otherBody.Position, otherBody.Orientation, slack, verdict == BoxOverlap.Verdict.Overlap);
                MoveWithin(otherBody, other.Reach, slack * 0.95f, random);
                Assert.True(memo.Holds(1, 0, otherBody, other.Reach));
                disagreed += Disagrees(verdict, LibraryOverlap(box, other, boxBody, otherBody));

                // Turned about its origin so far that a point at the shape's reach may have moved more than the
                // slack (no turn moves a point more than twice its reach), it must be tested again.
                var turned = new VolumeMemo(1, 0, otherBody.Position, otherBody.Orientation, slack, memo.Overlap);
                Assert.False(turned.Holds(2, 0, otherBody, 0f));
                if (slack * 1.05f < 2f * other.Reach)
                {
                    var halfAngle = MathF.Asin(slack * 1.05f / (2f * other.Reach));
                    otherBody.Orientation = JitterMath.ToJ(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f * halfAngle) * JitterMath.ToNumerics(otherBody.Orientation));
                    Assert.False(turned.Holds(1, 0, otherBody, other.Reach));
                }
            }
        }

        Assert.Equal(0, disagreed);
        Assert.InRange(answered, Cases / 2, Cases);
        Assert.InRange(answeredByBounds, Cases / 10, answered);
    }

    /// <summary>The evidence of an answer, checked again after the body moved and turned by far more than the
    /// slack allows (as a spinning bottle does between two steps), may only confirm the answer where the library
    /// still gives it.</summary>
    [Theory]
    [InlineData(Other.Cylinder)]
    [InlineData(Other.Sphere)]
    [InlineData(Other.Capsule)]
    [InlineData(Other.ScaledBox)]
    public void EvidenceConfirmedAfterAMove_IsTheLibrarysAnswer(Other kind)
    {
        using var world = new World();
        var random = new Random(29);
        var boxBody = world.CreateRigidBody();
        boxBody.MotionType = MotionType.Static;
        var otherBody = world.CreateRigidBody();
        int decided = 0, confirmedInPlace = 0, confirmedMoved = 0, disagreed = 0;
        for (var i = 0; i < 4000; i++)
        {
            var boxPrimitive = new BoxShape(Range(random, 0.02f, 2f), Range(random, 0.02f, 2f), Range(random, 0.02f, 2f));
            var box = new ColliderShape(new BoxCollider(), boxPrimitive, JitterMath.ToJ(RandomVector(random, 0.3f)), RandomLinear(random));
            var other = new ColliderShape(new BoxCollider(), OtherPrimitive(kind, random), JitterMath.ToJ(RandomVector(random, 0.2f)),
                kind == Other.ScaledBox ? RandomLinear(random) : JMatrix.CreateFromQuaternion(JitterMath.ToJ(RandomRotation(random))));
            boxBody.ClearShapes();
            boxBody.AddShape(box);
            otherBody.ClearShapes();
            otherBody.AddShape(other);
            boxBody.Orientation = JitterMath.ToJ(RandomRotation(random));
            otherBody.Orientation = JitterMath.ToJ(RandomRotation(random));
            boxBody.Position = JitterMath.ToJ(RandomVector(random, 0.5f));
            otherBody.Position = JitterMath.ToJ(i % 2 == 0 ? RandomVector(random, 2f) : NearTheFlip(box, other, boxBody, otherBody, random));
            var volume = BoxVolume.Of(box, boxPrimitive);
            var verdict = BoxOverlap.Decide(volume, other, out _, out var evidence);
            if (verdict == BoxOverlap.Verdict.Undecided)
            {
                continue;
            }

            var overlap = verdict == BoxOverlap.Verdict.Overlap;
            decided++;
            confirmedInPlace += BoxOverlap.Confirms(volume, other, evidence, overlap, out _) ? 1 : 0;

            // Up to a tenth of a unit and a third of a radian: a fast bottle's step.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(RandomVector(random, 1f) + new Vector3(0, 1e-3f, 0)), Range(random, -0.33f, 0.33f));
            otherBody.Position = JitterMath.ToJ(JitterMath.ToNumerics(otherBody.Position) + RandomVector(random, 0.1f));
            otherBody.Orientation = JitterMath.ToJ(Quaternion.Normalize(turn * JitterMath.ToNumerics(otherBody.Orientation)));
            if (BoxOverlap.Confirms(volume, other, evidence, overlap, out _))
            {
                confirmedMoved++;
                disagreed += LibraryOverlap(box, other, boxBody, otherBody) == overlap ? 0 : 1;
            }
        }

        Assert.Equal(0, disagreed);
        Assert.InRange(confirmedInPlace, decided * 9 / 10, decided);
        Assert.InRange(confirmedMoved, decided / 5, decided);
    }

    [Fact]
    public void ABottleStandingOnAThinSkin_IsAnsweredWithoutTheLibrarysTest()
    {
        using var world = new World();
        var skinBody = world.CreateRigidBody();
        skinBody.MotionType = MotionType.Static;
        var skinPrimitive = new BoxShape(2f, 0.02f, 2f);
        var skin = new ColliderShape(new BoxCollider(), skinPrimitive, new JVector(0, 0.01f, 0), JMatrix.Identity);
        skinBody.AddShape(skin);
        var bottleBody = world.CreateRigidBody();
        var bottle = new ColliderShape(new CylinderCollider(), new CylinderShape(0.5f, 0.12f), new JVector(0, 0.25f, 0), JMatrix.Identity);
        bottleBody.AddShape(bottle);

        // Sunk a little into the surface below the skin, as a resting body is; then lifted clear of it.
        bottleBody.Position = new JVector(0.3f, -0.004f, 0);
        Assert.Equal(BoxOverlap.Verdict.Overlap, BoxOverlap.Decide(BoxVolume.Of(skin, skinPrimitive), bottle));
        bottleBody.Position = new JVector(0.3f, 0.05f, 0);
        Assert.Equal(BoxOverlap.Verdict.Apart, BoxOverlap.Decide(BoxVolume.Of(skin, skinPrimitive), bottle));
    }

    /// <summary>Shifts and turns a body so that no point within <paramref name="reach"/> of its origin moves as
    /// far as <paramref name="distance"/>.</summary>
    private static void MoveWithin(JBody body, float reach, float distance, Random random)
    {
        var share = (float)random.NextDouble();
        var shift = Vector3.Normalize(RandomVector(random, 1f) + new Vector3(1e-3f, 0, 0)) * (distance * share * 0.99f);
        var halfAngle = MathF.Asin(MathF.Min(1f, distance * (1f - share) * 0.99f / (2f * MathF.Max(reach, 1e-6f))));
        var axis = Vector3.Normalize(RandomVector(random, 1f) + new Vector3(0, 1e-3f, 0));
        var turn = Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle);
        body.Position = JitterMath.ToJ(JitterMath.ToNumerics(body.Position) + shift);
        body.Orientation = JitterMath.ToJ(Quaternion.Normalize(turn * JitterMath.ToNumerics(body.Orientation)));
    }

    private static int Disagrees(BoxOverlap.Verdict verdict, bool library) =>
        verdict != BoxOverlap.Verdict.Undecided && library != (verdict == BoxOverlap.Verdict.Overlap) ? 1 : 0;

    private static bool LibraryOverlap(ColliderShape box, ColliderShape other, JBody boxBody, JBody otherBody)
    {
        JQuaternion orientationA = boxBody.Orientation, orientationB = otherBody.Orientation;
        JVector positionA = boxBody.Position, positionB = otherBody.Position;
        return NarrowPhase.Overlap(box, other, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>A position of the other body a random bit off the point, along a random line through the box's
    /// body, where the library's answer turns from apart to overlapping.</summary>
    private static Vector3 NearTheFlip(ColliderShape box, ColliderShape other, JBody boxBody, JBody otherBody, Random random)
    {
        var origin = JitterMath.ToNumerics(boxBody.Position);
        var direction = Vector3.Normalize(RandomVector(random, 1f) + new Vector3(0, 0, 1e-3f));
        float inside = 0f, outside = 8f;
        for (var step = 0; step < 24; step++)
        {
            var middle = (inside + outside) / 2f;
            otherBody.Position = JitterMath.ToJ(origin + direction * middle);
            if (LibraryOverlap(box, other, boxBody, otherBody))
            {
                inside = middle;
            }
            else
            {
                outside = middle;
            }
        }

        return origin + direction * (inside + Range(random, -0.01f, 0.01f));
    }

    private static RigidBodyShape OtherPrimitive(Other kind, Random random) => kind switch
    {
        Other.Cylinder => new CylinderShape(Range(random, 0.05f, 1f), Range(random, 0.02f, 0.5f)),
        Other.Sphere => new SphereShape(Range(random, 0.02f, 0.6f)),
        Other.Capsule => new CapsuleShape(Range(random, 0.02f, 0.3f), Range(random, 0.05f, 1f)),
        _ => new BoxShape(Range(random, 0.02f, 1f), Range(random, 0.02f, 1f), Range(random, 0.02f, 1f)),
    };

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 RandomVector(Random random, float extent) =>
        new(Range(random, -extent, extent), Range(random, -extent, extent), Range(random, -extent, extent));

    private static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(RandomVector(random, 1f), Range(random, -1f, 1f)));

    private static JMatrix RandomLinear(Random random)
    {
        var linear = Matrix4x4.CreateScale(Range(random, 0.3f, 2f), Range(random, 0.3f, 2f), Range(random, 0.3f, 2f))
            * Matrix4x4.CreateFromQuaternion(RandomRotation(random))
            * Matrix4x4.CreateScale(Range(random, 0.5f, 1.5f), Range(random, 0.5f, 1.5f), Range(random, 0.5f, 1.5f));
        var x = Vector3.TransformNormal(Vector3.UnitX, linear);
        var y = Vector3.TransformNormal(Vector3.UnitY, linear);
        var z = Vector3.TransformNormal(Vector3.UnitZ, linear);
        return JitterMath.FromColumns(x, y, z);
    }
}
