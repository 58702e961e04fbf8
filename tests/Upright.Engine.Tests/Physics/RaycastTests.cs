using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Along the ray from the origin towards -z: a wall on "Default" at 2, a trigger volume on "ground" at 4,
    /// a platform on "ground" at 6.</summary>
    private static void Corridor()
    {
        PhysicsScenes.Box("Wall", new Vector3(0, 1, -2.5f), new Vector3(2, 2, 1));
        var volume = PhysicsScenes.Box("Volume", new Vector3(0, 1, -4.5f), new Vector3(2, 2, 1), "ground");
        volume.IsTrigger = true;
        PhysicsScenes.Box("Platform", new Vector3(0, 1, -6.5f), new Vector3(2, 2, 1), "ground");
    }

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
        shelf.Node.Position = new Vector3(0, 2, -3);
        Assert.False(physics.Raycast(new Vector3(0, 5, 0), down, out _));
        Assert.True(physics.Raycast(new Vector3(0, 5, -3), down, out var after));

        Assert.Equal(3.9f, before.Distance, 4);
        Assert.Equal(2.9f, after.Distance, 4);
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
        host.Frame();
        physics.Raycast(new Vector3(0, 5, 0), down, out var after);

        Assert.Equal(3.9f, before.Distance, 4);
        Assert.Equal(3.5f, after.Distance, 4);
    }
}
