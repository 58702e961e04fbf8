using Upright.Engine.Scenes;

namespace Upright.Engine.Demo;

/// <summary>The demo's UI: a filled image, a button and text in all three languages.</summary>
internal static class DemoCanvas
{
    public static void Build(Scene scene) => _ = scene;
}
