/*
 * Draws what each camera sees through Raylib. BeginFrame refreshes the static batches and zeroes
 * the counters, then Draw runs once per camera view, so the counters add up over a frame's
 * cameras. Draw sorts the view's renderers into batches, opaque ones and see-through ones, using
 * collections that are kept as fields and cleared on each call. Batches and single meshes meet in
 * DrawSurface, which picks one of three shaders and sets its uniforms right before drawing.
 * SetLighting has to fill the per-view uniforms of all three shaders before that.
 */
using System.Numerics;
using Raylib_cs;
using Upright.Engine.Rendering;
using EngineColor = Upright.Engine.Rendering.Color;
using Material = Upright.Engine.Rendering.Material;
using Mesh = Raylib_cs.Mesh;
using RaylibCamera = Raylib_cs.Camera3D;

namespace Upright.Desktop.Rendering;

/// <summary>Draws what one camera sees: the merged static batches and the other opaque meshes first, then see-through
/// things from far to near.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Fog per world unit: just enough that far walls sit back a little.</summary>
    private const float FogDensity = 0.012f;

    /// <summary>
    /// Used when a liquid material sets no fill: the surface then lies at 0.6 of the container's
    /// height, so a container from y 1 to y 2 is full up to 1.6.
    /// </summary>
    private const float DefaultFill = 0.6f;

    /// <summary>
    /// These initialisers compile the shaders, so the Raylib window must be open before a
    /// SceneRenderer is created.
    /// </summary>
    private readonly SurfaceShader _lit = new(ShaderSources.LitFragment);
    private readonly SurfaceShader _unlit = new(ShaderSources.UnlitFragment);
    private readonly SurfaceShader _liquid = new(ShaderSources.LiquidFragment);
    private readonly MeshCache _meshes = new();
    private readonly EffectDrawer _effects;
    private readonly RibbonDrawer _ribbons = new();
    private readonly StaticBatcher _batcher = new(StaticBatcher.SideViewCell);
    private readonly BatchMeshes _batchMeshes = new();
    private readonly HashSet<StaticBatch> _seenBatches = [];
    private readonly List<Renderer> _opaque = [];
    /// <summary>
    /// Distances are squared, which keeps the same order as real distances and saves a root per
    /// renderer.
    /// </summary>
    private readonly List<(float Distance, Renderer Renderer)> _transparent = [];
    private readonly SpriteDrawer _sprites;

    /// <summary>
    /// Gates only the refresh in BeginFrame; Draw asks the batcher about each renderer either way.
    /// </summary>
    private readonly bool _batching;

    /// <summary>
    /// The textures are shared by the sprite and effect drawers and stay with the caller: Dispose
    /// does not release them.
    /// </summary>
    public SceneRenderer(SpriteTextures textures, bool batching)
    {
        _sprites = new SpriteDrawer(textures);
        _effects = new EffectDrawer(textures);
        _batching = batching;
    }

    public bool ShadersValid => _lit.IsValid && _unlit.IsValid && _liquid.IsValid;

    /// <summary>Draw calls of the 3D pass since <see cref="BeginFrame"/>: one per batch, mesh, sprite, effect or line.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Calls the merging saved since <see cref="BeginFrame"/>: merged meshes seen, less the batches drawn.</summary>
    public int SavedCalls { get; private set; }

    /// <summary>Brings the static batches up to date with the scene; once a frame, before the cameras draw.</summary>
    public void BeginFrame(RenderWorld world)
    {
        if (_batching)
        {
            // The batch meshes are synced from the batcher, so the batcher has to be refreshed
            // first.
            _batcher.Refresh(world);
            _batchMeshes.Sync(_batcher);
        }

        // Reset here and not in Draw, because several cameras may draw in one frame.
        DrawCalls = 0;
        SavedCalls = 0;
    }

    public void Draw(CameraView view, RenderWorld world, float time)
    {
        var camera = view.Camera;
        var node = camera.Node;
        var eye = node.Position;
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        // Raylib wants a point to look at, so the target lies one forward vector from the eye.
        // With the eye at (0, 1, -5) looking along +z, the mirrored position is (0, 1, 5) and the
        // target (0, 1, 4).
        var rl = new RaylibCamera(
            WorldSpace.ToRaylib(eye),
            WorldSpace.ToRaylib(eye + node.Forward),
            WorldSpace.ToRaylib(node.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);

        // Uniforms keep their values between draws, so one call serves the whole view; it is
        // repeated per camera because the eye and the background colour differ.
        SetLighting(world, camera, time);
        var axes = BillboardAxes.Of(camera);
        Raylib.BeginMode3D(rl);
        _transparent.Clear();
        _opaque.Clear();
        _seenBatches.Clear();
        foreach (var renderer in view.Renderers)
        {
            // Batch membership is tested first, so a merged renderer never reaches the other two
            // lists. Each member seen adds one saved call and each batch drawn takes one back:
            // five members in two batches save three.
            if (_batcher.BatchOf(renderer) is { } batch)
            {
                _seenBatches.Add(batch);
                SavedCalls++;
            }
            else if (renderer.IsTransparent)
            {
                _transparent.Add((Vector3.DistanceSquared(renderer.WorldBounds.Center, eye), renderer));
            }
            else
            {
                _opaque.Add(renderer);
            }
        }

        // A batch is drawn whole when the camera sees any of its members; the rest of it falls outside the view.
        foreach (var batch in _batcher.Batches)
        {
            // Going through the batcher's list instead of the set draws the batches in the
            // batcher's order, as a HashSet promises none.
            if (_seenBatches.Contains(batch))
            {
                SavedCalls--;
                // The identity matrix means the merged vertices must already be in engine world
                // space; DrawSurface still mirrors them for Raylib.
                DrawSurface(_batchMeshes.Get(batch), batch.Material, Matrix4x4.Identity);
            }
        }

        foreach (var renderer in _opaque)
        {
            DrawRenderer(renderer, axes);
        }

        // Far to near; equal sorting orders first, as the engine documents.
        _transparent.Sort(static (a, b) =>
        {
            // Sorting order decides and distance only breaks ties: (order 0, distance 9), (0, 25)
            // and (1, 100) draw as 25, 9, 100. List.Sort is not stable, so full ties may come out
            // in either order.
            var order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            return order != 0 ? order : b.Distance.CompareTo(a.Distance);
        });
        foreach (var (_, renderer) in _transparent)
        {
            DrawRenderer(renderer, axes);
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _batchMeshes.Dispose();
        _effects.Dispose();
        _ribbons.Dispose();
        _lit.Dispose();
        _unlit.Dispose();
        _liquid.Dispose();
    }

    /// <summary>
    /// Serves both the opaque and the see-through list. The axes go only to effects, lines and
    /// trails; meshes and sprites are placed by their node's matrix.
    /// </summary>
    private void DrawRenderer(Renderer renderer, in BillboardAxes axes)
    {
        // Meshes count their call where they draw; the rest draw one each (their vertices go in one batch of Raylib's).
        if (renderer is not MeshRenderer)
        {
            DrawCalls++;
        }

        switch (renderer)
        {
            case MeshRenderer mesh:
                DrawMesh(mesh);
                break;
            case ParticleEffect effect:
                _effects.Draw(effect, axes);
                break;
            case LineRenderer line:
                _ribbons.Draw(line, axes);
                break;
            case TrailRenderer trail:
                _ribbons.Draw(trail, axes);
                break;
            case SpriteRenderer sprite:
                _sprites.Draw(sprite);
                break;
        }
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        // A renderer without a mesh, or one the cache returns nothing for, draws nothing and is
        // not counted.
        if (renderer.Mesh is not null && _meshes.Get(renderer.Mesh) is { } mesh)
        {
            DrawSurface(mesh, renderer.SharedMaterial, renderer.Node.LocalToWorld);
        }
    }

    /// <summary>
    /// Leaves depth writes and backface culling switched on, which the next draw relies on.
    /// </summary>
    private void DrawSurface(Mesh mesh, Material material, Matrix4x4 localToWorld)
    {
        DrawCalls++;
        var shader = material.Shader switch
        {
            MaterialShader.Unlit => _unlit,
            MaterialShader.Liquid => _liquid,
            _ => _lit,
        };
        // Surfaces with the same shader share one program, so each must set its values again or it
        // would show those of the surface drawn before it.
        shader.SetSurface(material.Color, material.EmissionColor, material.GetFloatOr(MaterialProperties.Glossiness, 0.3f));
        if (material.Shader == MaterialShader.Liquid)
        {
            // When the first component of the volume is not above the second, the shader skips the
            // cut and shades the mesh as an ordinary surface.
            shader.SetLiquid(
                material.GetVector(MaterialProperties.Volum),
                material.GetFloatOr(MaterialProperties.Fill, DefaultFill),
                material.TryGetColor(MaterialProperties.SurfaceColor, out var surface) ? surface : Lighter(material.Color));
        }

        // The drink is cut open at its surface, so its inside must be drawn too.
        var twoSided = material.DoubleSided || material.Shader == MaterialShader.Liquid;
        var blended = material.IsTransparent;
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        if (blended)
        {
            // A see-through surface is still hidden by opaque things in front of it, but without
            // depth writes it does not hide see-through ones drawn later.
            Rlgl.DisableDepthMask();
        }

        // DrawMesh draws at once and not through Raylib's vertex batch, so the states set above
        // apply to this mesh and can be restored straight after.
        Raylib.DrawMesh(mesh, shader.Material, WorldSpace.ModelMatrix(localToWorld));

        if (blended)
        {
            Rlgl.EnableDepthMask();
        }

        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void SetLighting(RenderWorld world, Camera camera, float time)
    {
        var light = world.MainLight;
        // Without a main light, a grey one shines slantingly downwards. The direction is the way
        // the light travels; the shader negates it to point at the light.
        var direction = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : light.Direction;
        var color = light is null ? new EngineColor(0.6f, 0.6f, 0.6f) : light.Color * light.Intensity;
        var ambient = world.AmbientColor;
        var background = camera.BackgroundColor;
        // Positions and directions are mirrored into Raylib's space to match the vertices. The
        // background colour doubles as the fog colour, so distant surfaces fade towards it.
        var lighting = new FrameLighting(
            WorldSpace.ToRaylib(direction),
            new Vector3(color.R, color.G, color.B),
            new Vector3(ambient.R, ambient.G, ambient.B),
            WorldSpace.ToRaylib(camera.Node.Position),
            new Vector3(background.R, background.G, background.B),
            FogDensity,
            time);
        _lit.SetFrame(lighting);
        _unlit.SetFrame(lighting);
        _liquid.SetFrame(lighting);
    }

    /// <summary>
    /// Moves each channel 35% of the way to white and keeps alpha: 0.2 becomes 0.2 + 0.8 * 0.35 =
    /// 0.48, and 1 stays 1.
    /// </summary>
    private static EngineColor Lighter(EngineColor c) =>
        new(c.R + (1f - c.R) * 0.35f, c.G + (1f - c.G) * 0.35f, c.B + (1f - c.B) * 0.35f, c.A);
}
