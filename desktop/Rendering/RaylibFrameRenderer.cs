using System.Diagnostics;
using Raylib_cs;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Rendering;

/// <summary>The desktop's renderer: decides visibility, draws every camera's view, then the UI canvas, takes
/// screen captures and presents the frame.</summary>
internal sealed class RaylibFrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Upright.Engine.Rendering.Color NoCameraBackground = new(0.12f, 0.13f, 0.16f);

    private readonly VisibilityPass _pass = new();
    private readonly List<IOverlayDrawer> _overlays = [];
    private readonly bool _batching;
    private SceneRenderer? _scene;

    /// <param name="batching">Whether static meshes are merged into batches; off, every mesh draws alone.</param>
    public RaylibFrameRenderer(bool batching = true) => _batching = batching;

    /// <summary>The textures of sprites, shared by the 3D view and the UI canvas.</summary>
    public SpriteTextures SpriteTextures { get; } = new();

    /// <summary>Milliseconds the last frame spent drawing, up to the swap (its commands are sent, not necessarily
    /// carried out: a driver may finish them in the swap).</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>Milliseconds of the last frame's drawing spent on the 3D view (the rest is visibility and the UI).</summary>
    public double LastSceneMs { get; private set; }

    /// <summary>Draw calls of the last frame's 3D pass over all cameras (see <see cref="SceneRenderer.DrawCalls"/>).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draw calls the last frame saved by drawing merged static meshes in batches.</summary>
    public int LastSavedCalls { get; private set; }

    /// <summary>Milliseconds the last frame's swap took to present it.</summary>
    public double LastSwapMs { get; private set; }

    /// <summary>When set, the next frame is saved to this PNG file before it is presented.</summary>
    public string? CaptureNextFrame { get; set; }

    /// <summary>Drawers that draw over the 3D view in the order added (the UI canvas).</summary>
    public void AddOverlay(IOverlayDrawer overlay) => _overlays.Add(overlay);

    public void Render(GameEngine engine)
    {
        var started = Stopwatch.GetTimestamp();
        var world = RenderWorld.Of(engine);
        var views = _pass.Run(engine);

        Raylib.BeginDrawing();
        var background = views.Count > 0 ? views[0].Camera.BackgroundColor : NoCameraBackground;
        Raylib.ClearBackground(ToRaylib(background));
        var scene = Stopwatch.GetTimestamp();

        // A view with nothing in it draws nothing: the screens that are all canvas never build the 3D drawing.
        if (_scene is not null || AnySeesSomething(views))
        {
            Scene.BeginFrame(world);
            foreach (var view in views)
            {
                if (view.Renderers.Count > 0)
                {
                    Scene.Draw(view, world, engine.Clock.Time);
                }
            }
        }

        // The 3D pass's commands are carried out when Raylib's own batch is next sent: sent here, they count to it.
        Rlgl.DrawRenderBatchActive();
        LastSceneMs = Stopwatch.GetElapsedTime(scene).TotalMilliseconds;
        LastDrawCalls = _scene?.DrawCalls ?? 0;
        LastSavedCalls = _scene?.SavedCalls ?? 0;

        foreach (var overlay in _overlays)
        {
            overlay.Draw(engine);
        }

        var captures = world.TakeCaptureRequests();
        if (captures.Count > 0 || CaptureNextFrame is not null)
        {
            // Read the back buffer before it is presented: after the swap its contents are undefined.
            Rlgl.DrawRenderBatchActive();
            foreach (var path in captures)
            {
                Capture(path);
            }

            if (CaptureNextFrame is { } requested)
            {
                Capture(requested);
                CaptureNextFrame = null;
            }
        }

        // The batch still pending is sent here rather than inside the swap, so the swap's time is presenting alone.
        Rlgl.DrawRenderBatchActive();
        var drawn = Stopwatch.GetTimestamp();
        LastDrawMs = Stopwatch.GetElapsedTime(started, drawn).TotalMilliseconds;
        Raylib.EndDrawing();
        LastSwapMs = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
    }

    private static bool AnySeesSomething(IReadOnlyList<CameraView> views)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Renderers.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The 3D drawing, with its shaders compiled and its particle pictures painted when a camera first sees
    /// something.</summary>
    private SceneRenderer Scene
    {
        get
        {
            if (_scene is null)
            {
                _scene = new SceneRenderer(SpriteTextures, _batching);
                if (!_scene.ShadersValid)
                {
                    Log.Error("A surface shader did not compile; meshes fall back to Raylib's default look.");
                }
            }

            return _scene;
        }
    }

    /// <summary>Writes what the window shows now as PNG; false (and a log line) when it could not.</summary>
    public static bool Capture(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!written)
            {
                Log.Error($"Screenshot \"{path}\" could not be written.");
            }

            return written;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot \"{path}\" could not be written: {ex.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        foreach (var overlay in _overlays)
        {
            (overlay as IDisposable)?.Dispose();
        }

        _scene?.Dispose();
        SpriteTextures.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(Upright.Engine.Rendering.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
