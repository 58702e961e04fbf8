using Raylib_cs;
using Upright.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace Upright.Desktop.Rendering;

/// <summary>The GPU copies of the static batches: uploaded on first draw, unloaded once the batcher drops a batch.</summary>
internal sealed class BatchMeshes : IDisposable
{
    private readonly Dictionary<StaticBatch, Mesh> _meshes = [];
    private readonly HashSet<StaticBatch> _listed = [];
    private readonly List<StaticBatch> _dropped = [];
    private int _generation = -1;

    public Mesh Get(StaticBatch batch)
    {
        if (!_meshes.TryGetValue(batch, out var mesh))
        {
            mesh = MeshCache.Upload(batch.Geometry);
            _meshes[batch] = mesh;
        }

        return mesh;
    }

    /// <summary>Unloads the copies of batches the batcher no longer lists (a rebuild, another scene).</summary>
    public void Sync(StaticBatcher batcher)
    {
        if (batcher.Generation == _generation)
        {
            return;
        }

        _generation = batcher.Generation;
        _listed.Clear();
        _listed.UnionWith(batcher.Batches);
        _dropped.Clear();
        foreach (var batch in _meshes.Keys)
        {
            if (!_listed.Contains(batch))
            {
                _dropped.Add(batch);
            }
        }

        foreach (var batch in _dropped)
        {
            Raylib.UnloadMesh(_meshes[batch]);
            _meshes.Remove(batch);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }
}
