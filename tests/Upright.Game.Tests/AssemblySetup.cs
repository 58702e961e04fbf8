using Xunit;

// The engine's facades are statics (the current engine, the log sink), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
