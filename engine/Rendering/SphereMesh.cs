using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>A UV sphere centred on the origin.</summary>
public sealed record SphereMesh(float Radius, int Rings = 16, int Segments = 32) : Mesh
{
    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Radius));

    public override MeshGeometry Build()
    {
        var rings = Math.Max(2, Rings);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // From the south pole up to the north pole.
            var angle = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius);
        }

        profile[0].X = 0;
        profile[rings].X = 0;
        return LatheGeometry.Build(profile, Segments);
    }
}
