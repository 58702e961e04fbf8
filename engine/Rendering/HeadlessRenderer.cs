using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>The renderer of runs without a window: it draws nothing but makes the same visibility decisions and
/// about-to-be-drawn calls as the desktop renderer.</summary>
public sealed class HeadlessRenderer : IFrameRenderer
{
    private readonly VisibilityPass _pass = new();

    /// <summary>The views of the last frame, for tests that check what a camera would draw.</summary>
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
