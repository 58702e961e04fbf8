/*
 * Checks how the camera maps between world points, screen pixels and rays, and which camera counts
 * as the main one. The side camera from the fixture looks along +x, so x becomes depth, y goes up
 * the screen and -z goes right. The tests work from a 1624 by 750 screen and a 60° vertical view,
 * and compare either with values worked out by hand or with the inverse call. Screen size is
 * static state, so the test that changes it also puts it back.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Tolerance for the depth in the side view test; the pixel coordinates there get a wider 0.05.
    /// </summary>
    private const float Pixel = 0.01f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cameras made in one case are
    /// not kept in this field for the next.
    /// </summary>
    private readonly RenderFixture _fixture = new();

    [Theory]
    [InlineData(0f, 0f, 812f, 375f)] // straight ahead: the centre of the screen
    [InlineData(0f, 1f, 812f, 375f + 375f / 1.7320508f)] // up is up on screen (y grows upwards)
    [InlineData(-1f, 0f, 812f + 375f / 1.7320508f, 375f)] // towards -z is to the right
    [InlineData(1f, -1f, 812f - 375f / 1.7320508f, 375f - 375f / 1.7320508f)]
    public void WorldToScreenPoint_SideView_FollowsTheLeftHandedConvention(float z, float y, float sx, float sy)
    {
        // At 3 units, tan(30°) · 3 = √3 units fill half the screen height (375 pixels).
        var camera = _fixture.SideCamera();
        // With y = 1 the offset is 375 / √3 ≈ 216.5 pixels, so the point lands at 375 + 216.5 ≈
        // 591.5.
        var screen = camera.WorldToScreenPoint(new Vector3(3f, y, z));
        Assert.Equal(sx, screen.X, 0.05f);
        Assert.Equal(sy, screen.Y, 0.05f);
        Assert.Equal(3f, screen.Z, Pixel);
    }

    [Fact]
    public void EdgeOfTheView_MapsToTheScreenCorner()
    {
        var camera = _fixture.SideCamera();
        var halfHeight = MathF.Tan(30f * MathF.PI / 180f) * 10f;
        // At depth 10 the half height is about 5.77 and the half width about 12.5, which puts the
        // point on the top right corner.
        var halfWidth = halfHeight * 1624f / 750f;
        var corner = camera.WorldToScreenPoint(new Vector3(10f, halfHeight, -halfWidth));
        Assert.Equal(1624f, corner.X, 0.05f);
        Assert.Equal(750f, corner.Y, 0.05f);
    }

    [Theory]
    [InlineData(100f, 200f, 5f, 0f, 0f)]
    [InlineData(1600f, 10f, 0.5f, 12f, 0f)]
    [InlineData(812f, 375f, 40f, -20f, 35f)]
    [InlineData(3f, 740f, 7f, 355f, 170f)]
    public void ScreenToWorldPoint_UndoesWorldToScreenPoint(float sx, float sy, float depth, float pitch, float yaw)
    {
        var camera = _fixture.SideCamera(new Vector3(1f, 2f, 3f));
        // A yaw of 90° is the side view's own heading; the case's yaw is added to it, so both
        // angles can be non-zero at once.
        camera.Node.LocalEulerAngles = new Vector3(pitch, 90f + yaw, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 0.05f);
        Assert.Equal(sy, back.Y, 0.05f);
        Assert.Equal(depth, back.Z, 1e-3f);
    }

    [Fact]
    public void ScreenPointToRay_StartsOnTheNearPlaneAndPassesThroughTheScreenPoint()
    {
        var camera = _fixture.SideCamera();
        camera.Node.LocalEulerAngles = new Vector3(10f, 90f, 0f);
        var ray = camera.ScreenPointToRay(new Vector2(300f, 600f));
        // View space z is the distance along the viewing direction, so any point on the near plane
        // has the same z, wherever it is on the screen.
        Assert.Equal(camera.NearClipPlane, camera.WorldToView(ray.Origin).Z, 1e-4f);

        var far = camera.ScreenToWorldPoint(new Vector3(300f, 600f, 20f));
        var along = Vector3.Normalize(far - ray.Origin);
        // A dot product above 0.99999 keeps the two directions within about 0.26° of each other.
        Assert.True(Vector3.Dot(along, ray.Direction) > 0.99999f);
        Assert.Equal(1f, ray.Direction.Length(), 1e-5f);
    }

    [Fact]
    public void Aspect_FollowsTheScreenSize()
    {
        var camera = _fixture.SideCamera();
        Screen.SetSize(750, 750);
        try
        {
            // A square screen: a point 45° off to the side at tan = aspect · tan(30°) lands on the right edge.
            var edge = camera.WorldToScreenPoint(new Vector3(10f, 0f, -MathF.Tan(30f * MathF.PI / 180f) * 10f));
            // If the projection kept the old 1624:750 aspect, this point would land near 548
            // instead of 750.
            Assert.Equal(750f, edge.X, 0.05f);
        }
        finally
        {
            Screen.Reset();
        }
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera_AndForgetsADisabledOne()
    {
        // Made before the tagged camera, so simply taking the first one created would give the
        // wrong answer.
        var other = new Upright.Engine.Core.Node("other").AddComponent<Camera>();
        var main = _fixture.SideCamera();
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(other, Camera.Main);

        // The first camera dropped out by disabling the component; this one drops out through its
        // inactive node.
        other.Node.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
