using Upright.Engine.Demo;
using Upright.Engine.Hosting;

namespace Upright.Bench;

/// <summary>Headless frames of the engine's demo scene (particles, line, trail, liquid and UI updates, no drawing).</summary>
internal static class DemoFrameBench
{
    public static BenchResult Run()
    {
        var host = new HeadlessHost();
        DemoScene.Register(host.Engine.Scenes);
        host.Engine.Scenes.LoadScene(DemoScene.Name);
        return FrameTimer.Measure("Demo frame (headless)", 120, 1200, host.Frame);
    }
}
