using Xunit;

// The engine's facades are statics (the current engine, the log sink, the screen size), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
