using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>A box of the given size centred on the origin, with flat faces.</summary>
public sealed record BoxMesh(Vector3 Size) : Mesh
{
    public override Bounds LocalBounds => new(Vector3.Zero, Vector3.Abs(Size) * 0.5f);

    public override MeshGeometry Build()
    {
        var h = Size * 0.5f;
        var builder = new MeshBuilder();

        // Each face: centre, then u and v with u × v along the outward normal.
        builder.AddQuad(new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX);
        builder.AddQuad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX);
        builder.AddQuad(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), Vector3.UnitY);
        builder.AddQuad(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY);
        builder.AddQuad(new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ);
        builder.AddQuad(new Vector3(0, 0, -h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ);
        return builder.Build();
    }
}
