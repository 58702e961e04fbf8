using System.Numerics;
using Upright.Engine.Physics;

namespace Upright.Engine.Rendering;

/// <summary>Merges the static meshes of a scene by material and layer, and keeps the batches true to the scene: a
/// merged mesh that moves, hides, changes its mesh or material, or is destroyed leaves its batch and draws alone.</summary>
/// <remarks>A backend calls <see cref="Refresh"/> once a frame before drawing, then draws each batch one of whose
/// members the camera sees (in place of those members) and every other renderer as before. Culling and the
/// about-to-be-drawn calls still go per renderer; a batch drawn for one visible member draws the others off screen,
/// where they cost vertices but no pixels. A renderer remembers its standing with the batcher, so an engine's
/// renderers are batched by one batcher (the backend's).</remarks>
public sealed class StaticBatcher
{
    /// <summary>The most vertices one batch holds: what 16-bit indices reach.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Group> _groups = [];
    private readonly Dictionary<(Material, int, Cell), Group> _groupOf = [];
    private readonly Dictionary<MeshRenderer, StaticBatch> _batchOf = [];
    private readonly Dictionary<Mesh, MeshGeometry> _geometry = [];
    private readonly List<StaticBatch> _batches = [];

    /// <param name="cellSize">The size of the boxes of world space a batch keeps to, so that a camera that sees part of
    /// a long room does not also send the vertices of the rest of it; infinite along an axis for no split along it.</param>
    public StaticBatcher(Vector3 cellSize)
    {
        if (!(cellSize.X > 0f && cellSize.Y > 0f && cellSize.Z > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell needs a size above zero.");
        }

        CellSize = cellSize;
    }

    /// <summary>Cells for a side view: 8-unit squares of the screen's plane, through the room's whole depth (x, the
    /// level camera's view axis, which sees it all).</summary>
    /// <remarks>Measured over the levels, larger squares send fewer calls but more vertices of what is out of view (one
    /// batch per material sent up to eight times the vertices in view in the tallest room, which a software
    /// rasterizer pays for); 8 keeps the vertices within a few percent of drawing each mesh alone and halves the
    /// calls or better.</remarks>
    public static readonly Vector3 SideViewCell = new(float.PositiveInfinity, 8f, 8f);

    /// <summary>One batch per material and layer, whatever the room's size.</summary>
    public StaticBatcher()
        : this(new Vector3(float.PositiveInfinity))
    {
    }

    public Vector3 CellSize { get; }

    /// <summary>The batches to draw, in a stable order.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Changes whenever the list of batches changes, so a backend knows when to drop uploaded copies.</summary>
    public int Generation { get; private set; }

    /// <summary>The batch that draws this renderer, or null when it draws alone.</summary>
    public StaticBatch? BatchOf(Renderer renderer) =>
        renderer is MeshRenderer mesh && _batchOf.TryGetValue(mesh, out var batch) ? batch : null;

    /// <summary>Lets go of members that changed, takes in new static meshes and rebuilds the batches that changed.</summary>
    public void Refresh(RenderWorld world)
    {
        foreach (var group in _groups)
        {
            group.Evict(_batchOf);
        }

        foreach (var renderer in world.Renderers)
        {
            if (renderer is MeshRenderer { Batching: StaticBatching.Unchecked } mesh)
            {
                Consider(mesh);
            }
        }

        var changed = false;
        for (var g = _groups.Count - 1; g >= 0; g--)
        {
            var group = _groups[g];
            if (!group.Dirty)
            {
                continue;
            }

            changed = true;
            Rebuild(group);
            if (group.Members.Count == 0)
            {
                _groups.RemoveAt(g);
                _groupOf.Remove((group.Material, group.Layer, group.Cell));
            }
        }

        if (changed)
        {
            _batches.Clear();
            foreach (var group in _groups)
            {
                _batches.AddRange(group.Batches);
            }

            Generation++;
            if (_groups.Count == 0)
            {
                // The scene that had static meshes is gone; the next one builds what it uses.
                _geometry.Clear();
            }
        }
    }

    /// <summary>True when the mesh may be merged: see <see cref="StaticGeometry"/> for the rules.</summary>
    internal static bool Qualifies(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        if (renderer.Mesh is null || renderer.OwnsMaterial || material.IsTransparent
            || material.Shader is not (MaterialShader.Lit or MaterialShader.Unlit) || !renderer.Node.IsAlive
            || !Matrix4x4.Invert(renderer.Node.LocalToWorld, out _))
        {
            return false;
        }

        for (var node = renderer.Node; node is not null; node = node.Parent)
        {
            var marked = false;
            foreach (var component in node.Components)
            {
                switch (component)
                {
                    case StaticGeometry { Enabled: true }:
                        marked = true;
                        break;
                    case Renderer or Collider or StaticGeometry:
                        break;
                    default:
                        return false;
                }
            }

            if (marked)
            {
                return true;
            }
        }

        return false;
    }

    private void Consider(MeshRenderer renderer)
    {
        if (!Qualifies(renderer) || Geometry(renderer.Mesh!).VertexCount > MaxVertices)
        {
            renderer.Batching = StaticBatching.Alone;
            return;
        }

        var center = renderer.WorldBounds.Center / CellSize;
        var cell = new Cell((int)MathF.Floor(center.X), (int)MathF.Floor(center.Y), (int)MathF.Floor(center.Z));
        var key = (renderer.SharedMaterial, renderer.Node.Layer, cell);
        if (!_groupOf.TryGetValue(key, out var group))
        {
            group = new Group(renderer.SharedMaterial, renderer.Node.Layer, cell);
            _groupOf[key] = group;
            _groups.Add(group);
        }

        group.Add(renderer);
    }

    private MeshGeometry Geometry(Mesh mesh)
    {
        if (!_geometry.TryGetValue(mesh, out var geometry))
        {
            geometry = mesh.Build();
            _geometry[mesh] = geometry;
        }

        return geometry;
    }

    private void Rebuild(Group group)
    {
        foreach (var batch in group.Batches)
        {
            foreach (var member in batch.Members)
            {
                _batchOf.Remove(member);
            }
        }

        group.Batches.Clear();
        var parts = new List<(MeshGeometry, Matrix4x4)>();
        var members = new List<MeshRenderer>();
        var vertices = 0;
        foreach (var member in group.Members)
        {
            var geometry = Geometry(member.Renderer.Mesh!);
            if (vertices + geometry.VertexCount > MaxVertices)
            {
                Close(group, parts, members);
                parts = [];
                members = [];
                vertices = 0;
            }

            parts.Add((geometry, member.Renderer.Node.LocalToWorld));
            members.Add(member.Renderer);
            vertices += geometry.VertexCount;
        }

        if (members.Count > 0)
        {
            Close(group, parts, members);
        }

        group.Dirty = false;
    }

    private void Close(Group group, List<(MeshGeometry, Matrix4x4)> parts, List<MeshRenderer> members)
    {
        var batch = new StaticBatch(group.Material, group.Layer, MeshMerge.Merge(parts), members);
        group.Batches.Add(batch);
        foreach (var member in members)
        {
            _batchOf[member] = batch;
        }
    }

    /// <summary>A merged mesh as it was when it joined: any difference later means it changed.</summary>
    private readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, long PoseStamp);

    /// <summary>A cube of world space, counted in cells from the origin.</summary>
    private readonly record struct Cell(int X, int Y, int Z);

    private sealed class Group(Material material, int layer, Cell cell)
    {
        private int _materialVersion = material.Version;

        public Material Material { get; } = material;

        public int Layer { get; } = layer;

        public Cell Cell { get; } = cell;

        public List<Member> Members { get; } = [];

        public List<StaticBatch> Batches { get; } = [];

        public bool Dirty { get; set; }

        public void Add(MeshRenderer renderer)
        {
            // The world pose is read before the stamp is taken, so a later move of an ancestor reaches the stamp.
            _ = renderer.Node.LocalToWorld;
            Members.Add(new Member(renderer, renderer.Mesh!, renderer.Node.PoseStamp));
            renderer.Batching = StaticBatching.Merged;
            Dirty = true;
        }

        /// <summary>Sends members that changed back to drawing alone; all of them when the material changed.</summary>
        public void Evict(Dictionary<MeshRenderer, StaticBatch> batchOf)
        {
            var materialChanged = Material.Version != _materialVersion;
            _materialVersion = Material.Version;
            var removed = Members.RemoveAll(member =>
            {
                if (!materialChanged && Unchanged(member))
                {
                    return false;
                }

                member.Renderer.Batching = StaticBatching.Alone;
                batchOf.Remove(member.Renderer);
                return true;
            });
            if (removed > 0)
            {
                Dirty = true;
            }
        }

        private bool Unchanged(in Member member)
        {
            var renderer = member.Renderer;
            var node = renderer.Node;
            return renderer.IsActiveAndEnabled && node.IsAlive && node.PoseStamp == member.PoseStamp
                && node.Layer == Layer && ReferenceEquals(renderer.Mesh, member.Mesh)
                && ReferenceEquals(renderer.SharedMaterial, Material) && !renderer.OwnsMaterial;
        }
    }
}
