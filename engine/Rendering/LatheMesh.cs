using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>A surface of revolution around the y axis from a profile of (radius, height) points.</summary>
/// <remarks>The profile starts on the axis at the bottom, runs outwards, up the side and ends on the axis at the
/// top; points not on the axis at the ends leave the surface open there. Two lathes with the same points and
/// segments are equal, so they share one uploaded mesh.</remarks>
public sealed record LatheMesh(IReadOnlyList<Vector2> Profile, int Segments = 32) : Mesh
{
    public override Bounds LocalBounds
    {
        get
        {
            var bounds = Bounds.Empty;
            foreach (var p in Profile)
            {
                var r = MathF.Abs(p.X);
                bounds = bounds.Encapsulate(new Vector3(-r, p.Y, -r)).Encapsulate(new Vector3(r, p.Y, r));
            }

            return bounds;
        }
    }

    public override MeshGeometry Build() => LatheGeometry.Build(Profile, Segments);

    public bool Equals(LatheMesh? other) =>
        other is not null && Segments == other.Segments && Profile.SequenceEqual(other.Profile);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Segments);
        foreach (var p in Profile)
        {
            hash.Add(p);
        }

        return hash.ToHashCode();
    }
}
