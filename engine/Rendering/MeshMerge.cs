using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>Joins meshes placed in the world into one mesh in world space, so they can be drawn in one call.</summary>
public static class MeshMerge
{
    /// <summary>The meshes' triangles moved by their matrices, one after another, with unit normals.</summary>
    /// <remarks>Normals go through the inverse transpose, as a shader does with a model matrix, so scaled parts
    /// shade as they did on their own. Winding is kept: a mirrored part is drawn exactly as it was alone.</remarks>
    public static MeshGeometry Merge(IReadOnlyList<(MeshGeometry Geometry, Matrix4x4 LocalToWorld)> parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var (geometry, _) in parts)
        {
            vertexCount += geometry.VertexCount;
            indexCount += geometry.Indices.Length;
        }

        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var texCoords = new Vector2[vertexCount];
        var indices = new int[indexCount];
        var v = 0;
        var i = 0;
        foreach (var (geometry, matrix) in parts)
        {
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            for (var k = 0; k < geometry.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(geometry.Positions[k], matrix);
                var n = Vector3.TransformNormal(geometry.Normals[k], normalMatrix);
                var length = n.Length();
                normals[v + k] = length > 0f ? n / length : n;
                texCoords[v + k] = geometry.TexCoords[k];
            }

            foreach (var index in geometry.Indices)
            {
                indices[i++] = index + v;
            }

            v += geometry.VertexCount;
        }

        return new MeshGeometry(positions, normals, texCoords, indices);
    }
}
