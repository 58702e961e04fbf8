namespace Upright.Engine.Rendering;

/// <summary>Draws a mesh with a material at its node's pose.</summary>
/// <remarks><see cref="SharedMaterial"/> may be shared with other renderers; the first read of
/// <see cref="Material"/> replaces it with a copy owned by this renderer, so per-object changes (an emission pulse)
/// stay on this object.</remarks>
public sealed class MeshRenderer : Renderer
{
    private Material _material = new();
    private bool _ownsMaterial;

    // The last world box and what it was made from: most renderers never move, and every camera asks every frame.
    private Mesh? _boundsMesh;
    private Bounds _boundsLocal;
    private long _boundsStamp = -1;
    private Bounds _boundsWorld;

    public Mesh? Mesh { get; set; }

    public Material SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first use.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material.Clone();
                _ownsMaterial = true;
            }

            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    public override bool IsTransparent => _material.IsTransparent;

    /// <summary>True once this renderer has its own copy of the material (someone may change it per object).</summary>
    internal bool OwnsMaterial => _ownsMaterial;

    /// <summary>Whether the static batcher has looked at this renderer, merged it, or leaves it to draw alone.</summary>
    internal StaticBatching Batching { get; set; }

    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh is not { } mesh)
            {
                return Bounds.Empty;
            }

            // The pose is read before its stamp, so the stamp covers any change of an ancestor too.
            var toWorld = Node.LocalToWorld;
            var local = mesh.LocalBounds;
            if (Node.PoseStamp != _boundsStamp || !ReferenceEquals(mesh, _boundsMesh) || local != _boundsLocal)
            {
                _boundsWorld = local.Transform(toWorld);
                _boundsStamp = Node.PoseStamp;
                _boundsMesh = mesh;
                _boundsLocal = local;
            }

            return _boundsWorld;
        }
    }

    /// <summary>Sets the mesh and the shared material in one call, for scene builders.</summary>
    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        SharedMaterial = material;
        return this;
    }
}
