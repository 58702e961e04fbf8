/*
 * Checks the world pose, rotation order, parenting, activity and tag search of scene nodes. Each
 * test builds a small node tree, changes local or world values and reads back the derived ones,
 * comparing vectors within a small distance because trigonometry leaves rounding errors. The nodes
 * need an engine to exist first, so the constructor makes a host before any test body runs.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Xunit;

namespace Upright.Engine.Tests.Core;

public sealed class NodeTransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so no test works with a host
    /// made for another.
    /// </summary>
    public NodeTransformTests() => _ = new HeadlessHost();

    [Fact]
    public void EulerPitch90_LooksAlongPlusX_AndPositivePitchLooksDown()
    {
        var camera = new Node("camera") { LocalEulerAngles = new Vector3(0, 90, 0) };
        AssertClose(Vector3.UnitX, camera.Forward);

        // Forward becomes (cos 30°, -sin 30°, 0), about (0.866, -0.5, 0), which the two limits
        // below bracket loosely.
        camera.LocalEulerAngles = new Vector3(30, 90, 0);
        Assert.True(camera.Forward.Y < -0.49f);
        Assert.True(camera.Forward.X > 0.86f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(350f, 180f, 45f)]
    [InlineData(89f, 10f, 270f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Rotations are compared, not angles, since several angle triples describe one rotation;
        // the absolute value is needed because q and -q are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1 - 1e-5f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void EulerRotation_AppliesZThenXThenY()
    {
        // z first turns up into -x; x then leaves it; y by 90 turns -x into +z.
        var node = new Node("n") { LocalEulerAngles = new Vector3(0, 90, 90) };
        AssertClose(new Vector3(0, 0, 1), node.Up);
    }

    [Fact]
    public void Child_FollowsParentPose_AndReparentingKeepsWorldPose()
    {
        var parent = new Node("parent")
        {
            LocalPosition = new Vector3(1, 2, 3),
            LocalEulerAngles = new Vector3(0, 90, 0),
            LocalScale = new Vector3(2, 2, 2),
        };
        var child = new Node("child", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // The offset (0, 0, 1) is doubled to (0, 0, 2), turned to (2, 0, 0) and added to (1, 2,
        // 3).
        AssertClose(new Vector3(3, 2, 3), child.Position);

        var otherParent = new Node("other") { LocalPosition = new Vector3(-5, 0, 0) };
        var worldBefore = child.Position;
        var rotationBefore = child.Rotation;
        child.SetParent(otherParent);
        AssertClose(worldBefore, child.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotationBefore, child.Rotation)) > 1 - 1e-5f);
        // The new parent is unscaled, so the child's own scale has to take over the factor of 2.
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);

        parent.LocalPosition += Vector3.UnitY;
        AssertClose(worldBefore, child.Position);
    }

    [Fact]
    public void MovingParent_MarksChildChanged_AndUpdatesItsWorldPosition()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent) { LocalPosition = Vector3.UnitY };
        _ = child.Position;
        // Cleared after the setup, so only the parent's move can set it again.
        child.HasChanged = false;

        parent.Position = new Vector3(0, 0, -4);

        Assert.True(child.HasChanged);
        AssertClose(new Vector3(0, 1, -4), child.Position);
    }

    [Fact]
    public void SetParent_ToOwnDescendant_IsRefused()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void FindWithTag_SkipsInactiveAndDestroyingNodes()
    {
        var host = new HeadlessHost();
        var hidden = new Node("hidden") { Tag = "Bottle" };
        hidden.SetActive(false);
        var going = new Node("going") { Tag = "Bottle" };
        // No frame runs after this, so the search meets a node whose destruction has only been
        // requested.
        going.Destroy();
        var bottle = new Node("bottle") { Tag = "Bottle" };

        Assert.Same(bottle, host.Engine.FindWithTag("Bottle"));
    }

    [Fact]
    public void ActiveInHierarchy_FollowsParents()
    {
        var root = new Node("root");
        var child = new Node("child", root);
        root.SetActive(false);
        // The node's own flag stays set; only the combined state follows the root.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
