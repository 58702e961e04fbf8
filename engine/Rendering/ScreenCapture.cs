using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>Saves what the window shows as a PNG file once the current frame has been drawn.</summary>
/// <remarks>The request is queued on the current engine and taken by the renderer at the end of its drawing;
/// without a window (headless) it is dropped with one log line. A relative path is relative to the working
/// directory.</remarks>
public static class ScreenCapture
{
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        RenderWorld.Of(GameEngine.Current).RequestCapture(path);
    }
}
