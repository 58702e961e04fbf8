using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests;

public sealed class LayeringTests
{
    /// <summary>The game draws and plays through the engine's models only: the window library and the desktop
    /// executable stay out of it, so every part of it runs headless.</summary>
    [Fact]
    public void GameAssembly_ReferencesNeitherRaylibNorTheDesktop()
    {
        var references = typeof(MyManager).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? string.Empty).ToList();
        Assert.DoesNotContain(references, name => name.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, name => name.StartsWith("Upright.", StringComparison.Ordinal) && name != "Upright.Engine");
        Assert.Contains("Upright.Engine", references);
    }
}
