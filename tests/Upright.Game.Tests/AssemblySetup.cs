using Xunit;

// Test classes run side by side: each test's game (its engine, screen size, log sink, singletons, save tables)
// belongs to the test's own flow of control, so two games never see each other. A class's tests run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
[assembly: TestCollectionOrderer("Upright.Game.Tests.LongestFirst", "Upright.Game.Tests")]
