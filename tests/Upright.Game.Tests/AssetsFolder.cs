using Upright.Engine.Storage;

namespace Upright.Game.Tests;

/// <summary>The repository's shipped assets folder, found from the test's output directory.</summary>
internal static class AssetsFolder
{
    public static string Path { get; } =
        DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("No assets folder above the tests.");
}
