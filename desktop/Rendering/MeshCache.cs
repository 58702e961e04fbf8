using Raylib_cs;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using EngineMesh = Upright.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace Upright.Desktop.Rendering;

/// <summary>Builds each distinct mesh description once and keeps its GPU copy for the rest of the run.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Mesh?> _meshes = [];

    /// <summary>The uploaded mesh, or null when it cannot be drawn (too many vertices for 16-bit indices).</summary>
    public Mesh? Get(EngineMesh description)
    {
        if (!_meshes.TryGetValue(description, out var mesh))
        {
            mesh = Upload(description);
            _meshes[description] = mesh;
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            if (mesh is { } m)
            {
                Raylib.UnloadMesh(m);
            }
        }

        _meshes.Clear();
    }

    private static Mesh? Upload(EngineMesh description)
    {
        var geometry = description.Build();
        if (geometry.VertexCount > ushort.MaxValue)
        {
            Log.Warn($"Mesh {description} has {geometry.VertexCount} vertices, more than 16-bit indices reach; not drawn.");
            return null;
        }

        return Upload(geometry);
    }

    /// <summary>Copies triangles to the GPU, winding reversed for the mirrored model matrix; at most 65535 vertices.</summary>
    internal static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.VertexCount, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var texCoords = mesh.TexCoordsAs<float>();
        for (var i = 0; i < geometry.VertexCount; i++)
        {
            var p = geometry.Positions[i];
            var n = geometry.Normals[i];
            vertices[i * 3] = p.X;
            vertices[i * 3 + 1] = p.Y;
            vertices[i * 3 + 2] = p.Z;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
            texCoords[i * 2] = geometry.TexCoords[i].X;
            texCoords[i * 2 + 1] = geometry.TexCoords[i].Y;
        }

        // The model matrix mirrors z, which turns counter-clockwise triangles clockwise: swap two corners back.
        var indices = mesh.IndicesAs<ushort>();
        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            indices[t * 3] = (ushort)geometry.Indices[t * 3];
            indices[t * 3 + 1] = (ushort)geometry.Indices[t * 3 + 2];
            indices[t * 3 + 2] = (ushort)geometry.Indices[t * 3 + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
