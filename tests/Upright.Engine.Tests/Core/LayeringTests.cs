/*
 * Guards the engine's independence in two ways: by the assemblies it refers to, and by running a
 * scene built from engine types alone without a window.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Xunit;

namespace Upright.Engine.Tests.Core;

public sealed class LayeringTests
{
    [Fact]
    public void EngineAssembly_ReferencesNeitherRaylibNorTheGame()
    {
        var references = typeof(GameEngine).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? string.Empty).ToList();
        Assert.DoesNotContain(references, name => name.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        // An assembly does not list itself, so a name with this prefix would be another project of
        // the solution.
        Assert.DoesNotContain(references, name => name.StartsWith("Upright.", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneOfEngineTypesOnly_RunsHeadless()
    {
        var host = new HeadlessHost();
        // Registering stores the builder under a name; LoadScene below asks for the scene by that
        // name.
        host.Engine.Scenes.Register("Plain", scene =>
        {
            var root = new Node("root", scene);
            for (var i = 0; i < 10; i++)
            {
                _ = new Node($"child {i}", root);
            }
        });
        host.Engine.Scenes.LoadScene("Plain");
        host.Frames(120);
        Assert.Equal(120, host.Engine.Clock.FrameCount);
        Assert.Equal(10, host.Engine.Scenes.ActiveScene.FindRoot("root")!.Children.Count);
    }
}
