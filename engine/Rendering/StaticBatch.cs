namespace Upright.Engine.Rendering;

/// <summary>Static meshes of one material and layer merged into one world-space mesh that draws in one call.</summary>
/// <remarks>A batch never changes: when one of its meshes leaves, the batcher replaces the batch with a new one, so a
/// backend may keep the uploaded copy for as long as the batch is listed.</remarks>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, int layer, MeshGeometry geometry, IReadOnlyList<MeshRenderer> members)
    {
        Material = material;
        Layer = layer;
        Geometry = geometry;
        Members = members;
        WorldBounds = geometry.ComputeBounds();
    }

    /// <summary>The material every member shares; the batch draws with its current values.</summary>
    public Material Material { get; }

    public int Layer { get; }

    /// <summary>The members' triangles in world space.</summary>
    public MeshGeometry Geometry { get; }

    public IReadOnlyList<MeshRenderer> Members { get; }

    public Bounds WorldBounds { get; }
}
