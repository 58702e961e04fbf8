/*
 * Gathers vertices in three parallel lists and triangles as index triples, then copies them into a
 * MeshGeometry. Callers add vertices first and pass the returned indices to AddTriangle, which
 * does not check them.
 */
using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive is generated.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad with corners in counter-clockwise order seen from the side its normal faces.</summary>
    public void AddQuad(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
    {
        // u and v are half-edges, so the quad measures 2u by 2v. The triangles face along u × v,
        // which normal must match: u = +x and v = +y face +z. Four new vertices per quad keep its
        // normal unshared.
        var first = VertexCount;
        AddVertex(center - u - v, normal, new Vector2(0, 1));
        AddVertex(center + u - v, normal, new Vector2(1, 1));
        AddVertex(center + u + v, normal, new Vector2(1, 0));
        AddVertex(center - u + v, normal, new Vector2(0, 0));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public MeshGeometry Build() =>
        new([.. _positions], [.. _normals], [.. _texCoords], [.. _indices]);
}
