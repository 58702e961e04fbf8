/*
 * Checks that the level catalog agrees with itself, with the registered scenes and with the test
 * classes. The first test needs a host with the game's scenes registered; the second uses
 * reflection to find the classes of each test family.
 */
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Scenes;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The catalog itself: each level once, at its index, registered, and checked by its own class in each family of
/// level tests.</summary>
public sealed class LevelCatalogTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-catalog-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Catalog_NamesEachLevelOnce_AtItsIndex_AndRegistersEveryOne()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        // Two levels sharing an index would leave fewer distinct indexes than levels.
        Assert.Equal(LevelCatalog.Levels.Count, LevelCatalog.Levels.Select(l => l.Index).Distinct().Count());
        Assert.All(LevelCatalog.Levels, l =>
        {
            Assert.Equal(l.Scene, LevelCatalog.SceneNames[l.Index]);
            Assert.True(host.Engine.Scenes.IsRegistered(l.Scene));
        });
    }

    [Theory]
    [InlineData(typeof(CatalogLevelTests))]
    [InlineData(typeof(CatalogLevelContinueTests))]
    public void EveryCatalogedLevel_HasItsOwnClassInEachFamilyOfLevelTests(Type family)
    {
        var covered = family.Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(family) && !t.IsAbstract)
            .Select(t =>
            {
                // A class tells its level only through an instance, so each one is created, asked
                // for its scene and disposed at once.
                using var tests = (CatalogLevelTestBase)Activator.CreateInstance(t)!;
                return tests.Scene;
            })
            .ToList();
        // Both lists are sorted and compared whole, so a level without a class and a level with
        // two classes both fail.
        Assert.Equal(LevelCatalog.Levels.Select(l => l.Scene).Order(StringComparer.Ordinal), covered.Order(StringComparer.Ordinal));
    }
}
