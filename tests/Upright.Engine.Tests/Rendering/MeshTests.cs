/*
 * Checks the geometry that mesh descriptions build, and their equality as keys. One theory runs
 * over a set of closed shapes and tests normals, winding and bounds triangle by triangle. The
 * others compare descriptions made by separate calls and look at the outline from which a bottle's
 * shape can be read.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, Mesh> Primitives => new()
    {
        { "box", Mesh.Box(1f, 2f, 3f) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f, 24) },
        { "cone", Mesh.Cone(0.7f, 1.5f, 24) },
        { "sphere", Mesh.Sphere(1.2f, 12, 24) },
        { "bottle", Mesh.Bottle(1f, 0.25f, 24) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void ClosedPrimitives_FaceOutwardsWithUnitNormalsInsideTheirBounds(string name, Mesh mesh)
    {
        var geometry = mesh.Build();
        var bounds = mesh.LocalBounds;
        Assert.All(geometry.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        // The small margin absorbs rounding for points that lie exactly on the bounds.
        Assert.All(geometry.Positions, p => Assert.True(bounds.Expand(1e-4f).Contains(p), $"{name}: {p} outside {bounds}"));

        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            var a = geometry.Positions[geometry.Indices[t * 3]];
            var b = geometry.Positions[geometry.Indices[t * 3 + 1]];
            var c = geometry.Positions[geometry.Indices[t * 3 + 2]];
            // The cross product has zero length when corners coincide or lie on one line, and its
            // direction depends on the winding order.
            var face = Vector3.Cross(b - a, c - a);
            // Corner normals may differ on curved shapes, so their sum stands for the triangle's
            // side; only the sign of the dot product counts, so it need not be normalised.
            var normal = geometry.Normals[geometry.Indices[t * 3]] + geometry.Normals[geometry.Indices[t * 3 + 1]]
                + geometry.Normals[geometry.Indices[t * 3 + 2]];
            Assert.True(face.LengthSquared() > 0f, $"{name}: triangle {t} is degenerate");
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name}: triangle {t} winds against its normals");
        }

        // The surface reaches its bounds: the box is not just conservative.
        var reached = geometry.ComputeBounds();
        // Only the height is compared here, not the width or depth.
        Assert.Equal(bounds.Size.Y, reached.Size.Y, 1e-4f);
    }

    [Fact]
    public void EqualDescriptions_AreEqualKeys_SoTheBackendSharesOneUpload()
    {
        Assert.Equal(Mesh.Box(1f, 1f, 1f), Mesh.Box(new Vector3(1f)));
        Assert.Equal(Mesh.Bottle(1f, 0.2f), Mesh.Bottle(1f, 0.2f));
        // Equal keys must also hash alike, or a hash lookup would miss the existing entry.
        Assert.Equal(Mesh.Bottle(1f, 0.2f).GetHashCode(), Mesh.Bottle(1f, 0.2f).GetHashCode());
        Assert.NotEqual<Mesh>(Mesh.Bottle(1f, 0.2f), Mesh.Bottle(1f, 0.21f));
        // The same numbers in two different shapes must not make equal keys.
        Assert.NotEqual<Mesh>(Mesh.Cylinder(1f, 1f), Mesh.Cone(1f, 1f));
    }

    [Fact]
    public void Bottle_IsNarrowAtTheNeckAndRoundedAtTheBase()
    {
        // Profile points hold the radius in X and the height in Y, from the base at -0.5 to the
        // top at 0.5.
        var profile = BottleProfile.Create(1f, 0.3f);
        Assert.Equal(-0.5f, profile[0].Y, 1e-5f);
        Assert.Equal(0.5f, profile[^1].Y, 1e-5f);
        // Takes the widest point in the neck's height band, which must stay under half the body
        // radius of 0.3.
        var neck = profile.Where(p => p.Y >= 0.29f && p.Y <= 0.451f).Max(p => p.X);
        Assert.True(neck < 0.15f, $"neck radius {neck}");
        // A radius between 0.2 and 0.299 this close to the base means that the outline curves in,
        // where a square corner would go straight to 0.3.
        Assert.Contains(profile, p => p.X < 0.3f - 1e-3f && p.X > 0.2f && p.Y < -0.45f);
    }
}
