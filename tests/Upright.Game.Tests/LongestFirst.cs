using Upright.Game.Scenes;
using Upright.Game.Tests.Scenes;
using Xunit;
using Xunit.Abstractions;

namespace Upright.Game.Tests;

/// <summary>Starts the classes that play whole levels first, the biggest level first, so the run does not end
/// waiting for a long playthrough that started last; the other classes keep their order and fill in around them.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private const string CollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Weight);

    private static int Weight(ITestCollection collection)
    {
        var name = collection.DisplayName.StartsWith(CollectionPrefix, StringComparison.Ordinal)
            ? collection.DisplayName[CollectionPrefix.Length..]
            : collection.DisplayName;
        var type = typeof(LongestFirst).Assembly.GetType(name);
        if (type is null || !type.IsSubclassOf(typeof(CatalogLevelTestBase)) || type.IsAbstract)
        {
            return 0;
        }

        using var tests = (CatalogLevelTestBase)Activator.CreateInstance(type)!;
        return LevelCatalog.Find(tests.Scene)?.Targets.Count ?? 0;
    }
}
