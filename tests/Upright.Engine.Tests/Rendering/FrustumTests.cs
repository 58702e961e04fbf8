using System.Numerics;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class FrustumTests
{
    // A camera at the origin looking along +x, 60° high, 2:1 wide, near 0.5, far 50.
    private static readonly Frustum View = new(
        Vector3.Zero, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), 60f, 2f, 0.5f, 50f);

    [Theory]
    [InlineData(10f, 0f, 0f, 0.5f, true)] // ahead
    [InlineData(-3f, 0f, 0f, 0.5f, false)] // behind
    [InlineData(0.2f, 0f, 0f, 0.1f, false)] // between the camera and the near plane
    [InlineData(60f, 0f, 0f, 5f, false)] // beyond the far plane
    [InlineData(56f, 0f, 0f, 7f, true)] // straddles the far plane
    [InlineData(10f, 7.0f, 0f, 0.5f, false)] // above: the top edge at 10.5 is at 6.06
    [InlineData(10f, 6.0f, 0f, 0.5f, true)] // reaches over the top edge
    [InlineData(10f, 0f, -13.0f, 0.5f, false)] // right of the right edge, at 12.12 where x is 10.5
    [InlineData(10f, 0f, 11.8f, 0.5f, true)] // overlaps the left edge
    public void Intersects_TellsBoxesInViewFromBoxesOutside(float x, float y, float z, float half, bool expected) =>
        Assert.Equal(expected, View.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(half))));

    [Fact]
    public void EmptyBounds_AreNeverInView() => Assert.False(View.Intersects(Bounds.Empty));

    [Fact]
    public void BoundsTransform_CoversTheRotatedBox()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(1f, 0.1f, 0.1f));
        var turned = box.Transform(Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));
        var reach = (1f + 0.1f) * MathF.Sqrt(0.5f);
        Assert.Equal(new Vector3(5f, 0f, 0f), turned.Center);
        Assert.Equal(reach, turned.Extents.X, 1e-5f);
        Assert.Equal(reach, turned.Extents.Y, 1e-5f);
        Assert.Equal(0.1f, turned.Extents.Z, 1e-5f);
    }
}
