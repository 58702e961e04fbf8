using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Triangles of a mesh in its local space: positions, unit normals, texture coordinates and indices.</summary>
/// <remarks>Triangles wind so that (b − a) × (c − a) points out of the surface, in the ordinary cross product; a
/// backend whose handedness differs reverses them when it uploads.</remarks>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int[] indices)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        }

        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around all vertices.</summary>
    public Bounds ComputeBounds()
    {
        var bounds = Bounds.Empty;
        foreach (var p in Positions)
        {
            bounds = bounds.Encapsulate(p);
        }

        return bounds;
    }
}
