/*
 * Checks line tests against colliders of known place and size. Corridor lines up three boxes for
 * the layer, distance and trigger cases, and the other tests place a single shape and compare the
 * hit with its geometry. Each test makes a HeadlessHost first, since the scene and
 * GameEngine.Current are used right after it. Only the scale test runs a frame between its rays.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Along the ray from the origin towards -z: a wall on "Default" at 2, a trigger volume on "ground" at 4,
    /// a platform on "ground" at 6.</summary>
    private static void Corridor()
    {
        // Centres lie half a depth behind the faces: -2.5 + 0.5 puts the near face at z = -2, a
        // distance of 2.
        PhysicsScenes.Box("Wall", new Vector3(0, 1, -2.5f), new Vector3(2, 2, 1));
        var volume = PhysicsScenes.Box("Volume", new Vector3(0, 1, -4.5f), new Vector3(2, 2, 1), "ground");
        volume.IsTrigger = true;
        PhysicsScenes.Box("Platform", new Vector3(0, 1, -6.5f), new Vector3(2, 2, 1), "ground");
    }

    /// <summary>
    /// A null name means a miss. The 5.9 row stops just short of the platform at 6, and the "UI"
    /// row masks out all three boxes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default", "ground" }, 100f, false, "Wall", 2f)]
    [InlineData(new[] { "ground" }, 100f, false, "Platform", 6f)]
    [InlineData(new[] { "ground" }, 100f, true, "Volume", 4f)]
    [InlineData(new[] { "ground" }, 5.9f, false, null, 0f)]
    [InlineData(new[] { "UI" }, 100f, false, null, 0f)]
    public void Raycast_HitsTheNearestColliderOnTheMaskedLayers(string[] layers, float maxDistance, bool hitTriggers, string? expected, float distance)
    {
        _ = new HeadlessHost();
        Corridor();

        // The direction has length 2 on purpose: distances must still come out in world units, so
        // the wall is at 2 and not at 1.
        var found = GameEngine.Current.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, -2), out var hit, maxDistance, Layers.GetMask(layers), hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Node.Name);
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector3(0, 1, -distance), hit.Point);
            Assert.Equal(Vector3.UnitZ, hit.Normal);
        }
    }

    [Fact]
    public void Linecast_StopsAtTheSegmentEnd()
    {
        _ = new HeadlessHost();
        Corridor();
        var physics = GameEngine.Current.Physics;
        var ground = Layers.GetMask("ground");

        // The segment passes through the trigger volume at 4 and must still report nothing, as
        // triggers are not asked for.
        Assert.False(physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, -5.9f), out _, ground));
        Assert.True(physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, -6.1f), out var hit, ground));
        Assert.Equal("Platform", hit.Node.Name);
    }

    [Fact]
    public void StaticCollider_FollowsItsNode_WithoutWaitingForAStep()
    {
        _ = new HeadlessHost();
        var shelf = PhysicsScenes.Box("Shelf", new Vector3(0, 1, 0), new Vector3(1, 0.2f, 1));
        var physics = GameEngine.Current.Physics;
        var down = new Vector3(0, -1, 0);

        Assert.True(physics.Raycast(new Vector3(0, 5, 0), down, out var before));
        // No frame runs between this move and the next rays, so the query itself has to pick up
        // the new pose.
        shelf.Node.Position = new Vector3(0, 2, -3);
        // The shelf now spans z from -3.5 to -2.5, so the old ray must find nothing.
        Assert.False(physics.Raycast(new Vector3(0, 5, 0), down, out _));
        Assert.True(physics.Raycast(new Vector3(0, 5, -3), down, out var after));

        // The top face goes from y = 1.1 to 2.1, so from y = 5 the distances are 3.9 and 2.9.
        Assert.Equal(3.9f, before.Distance, 4);
        Assert.Equal(2.9f, after.Distance, 4);
    }

    /// <summary>Which primitive a row of <see cref="Primitives_HaveTheirDocumentedSize"/> builds.</summary>
    public enum Primitive
    {
        Sphere,
        Capsule,
        Cylinder,
    }

    /// <summary>
    /// expectedTop is the height above the shape's centre, NaN for a miss. Sphere at 0.49:
    /// sqrt(0.25 - 0.2401) = 0.0995. The lying capsule is straight up to 1.0, so 1.4 is 0.4 into
    /// its round end: sqrt(0.25 - 0.16) = 0.3. The cylinder's flat end keeps the full 0.5 at 1.45,
    /// and 1.6 is past the half height of 1.5 for both.
    /// </summary>
    [Theory]
    [InlineData(Primitive.Sphere, ColliderAxis.Y, 0.49f, 0.0995f)]
    [InlineData(Primitive.Capsule, ColliderAxis.Y, 0f, 1.5f)]
    [InlineData(Primitive.Capsule, ColliderAxis.Z, 0.9f, 0.5f)]
    [InlineData(Primitive.Capsule, ColliderAxis.Z, 1.4f, 0.3f)]
    [InlineData(Primitive.Capsule, ColliderAxis.Z, 1.6f, float.NaN)]
    [InlineData(Primitive.Cylinder, ColliderAxis.Y, 0.45f, 1.5f)]
    [InlineData(Primitive.Cylinder, ColliderAxis.X, 1.45f, 0.5f)]
    [InlineData(Primitive.Cylinder, ColliderAxis.X, 1.6f, float.NaN)]
    public void Primitives_HaveTheirDocumentedSize(Primitive primitive, ColliderAxis axis, float offset, float expectedTop)
    {
        // Radius 0.5 and full height 3 (capsule: including both ends), centred 1 above the origin; a ray comes
        // down at x = offset for X-standing shapes, z = offset otherwise.
        _ = new HeadlessHost();
        var node = new Node("Shape") { Position = new Vector3(0, 1, 0) };
        switch (primitive)
        {
            case Primitive.Sphere:
                node.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case Primitive.Capsule:
                var capsule = node.AddComponent<CapsuleCollider>();
                (capsule.Radius, capsule.Height, capsule.Direction) = (0.5f, 3f, axis);
                break;
            default:
                var cylinder = node.AddComponent<CylinderCollider>();
                (cylinder.Radius, cylinder.Height, cylinder.Direction) = (0.5f, 3f, axis);
                break;
        }

        var from = axis == ColliderAxis.X ? new Vector3(offset, 10, 0) : new Vector3(0, 10, offset);
        var found = GameEngine.Current.Physics.Raycast(from, new Vector3(0, -1, 0), out var hit);

        Assert.Equal(!float.IsNaN(expectedTop), found);
        if (found)
        {
            // The 1 added is the height of the node, as the expected values count from the centre.
            Assert.Equal(1f + expectedTop, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void NodeScale_ChangesTheColliderFromTheNextStep()
    {
        var host = new HeadlessHost();
        var shelf = PhysicsScenes.Box("Shelf", new Vector3(0, 1, 0), new Vector3(1, 0.2f, 1));
        var physics = GameEngine.Current.Physics;
        var down = new Vector3(0, -1, 0);
        physics.Raycast(new Vector3(0, 5, 0), down, out var before);

        shelf.Node.LocalScale = new Vector3(1, 5, 1);
        // Unlike the position test above, a frame is run here before the second ray.
        host.Frame();
        physics.Raycast(new Vector3(0, 5, 0), down, out var after);

        Assert.Equal(3.9f, before.Distance, 4);
        // Five times the 0.2 height is 1, which puts the top at y = 1.5 and the hit at 5 - 1.5 =
        // 3.5.
        Assert.Equal(3.5f, after.Distance, 4);
    }
}
