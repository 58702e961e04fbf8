using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>The renderer of runs without a window: it draws nothing but makes the same visibility decisions and
/// about-to-be-drawn calls as the desktop renderer.</summary>
/// <remarks>With nothing to draw, it tests only the renderers of nodes that listen for the about-to-be-drawn call,
/// unless <c>listsEveryDrawnRenderer</c> asks for whole views (for tests of what a camera would draw).</remarks>
public sealed class HeadlessRenderer(bool listsEveryDrawnRenderer = false) : IFrameRenderer
{
    private readonly VisibilityPass _pass = new() { ListenersOnly = !listsEveryDrawnRenderer };

    /// <summary>The views of the last frame: every renderer a camera would draw when the renderer was made to list
    /// them, otherwise only those of listening nodes.</summary>
    public IReadOnlyList<CameraView> LastViews { get; private set; } = [];

    public void Render(GameEngine engine)
    {
        LastViews = _pass.Run(engine);
        foreach (var path in RenderWorld.Of(engine).TakeCaptureRequests())
        {
            Log.Info($"No window to capture: screenshot \"{path}\" skipped.");
        }
    }
}
