/*
 * Builds a capped cylinder by having LatheGeometry revolve a four-point half outline.
 */
using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>A closed cylinder along y, centred on the origin.</summary>
public sealed record CylinderMesh(float Radius, float Height, int Segments = 32) : Mesh
{
    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Radius, Height * 0.5f, Radius));

    public override MeshGeometry Build()
    {
        var h = Height * 0.5f;
        // Points run bottom to top so normals face outwards; the 90° rims exceed SmoothAngleDeg
        // and stay sharp.
        return LatheGeometry.Build([new(0, -h), new(Radius, -h), new(Radius, h), new(0, h)], Segments);
    }
}
