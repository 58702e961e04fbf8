using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>A flat rectangle in the local x–z plane centred on the origin, facing +y (a floor, a wall turned up).</summary>
public sealed record PlaneMesh(float Width, float Depth) : Mesh
{
    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(MathF.Abs(Width) * 0.5f, 0f, MathF.Abs(Depth) * 0.5f));

    public override MeshGeometry Build()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, new Vector3(Width * 0.5f, 0, 0), new Vector3(0, 0, -Depth * 0.5f), Vector3.UnitY);
        return builder.Build();
    }
}
