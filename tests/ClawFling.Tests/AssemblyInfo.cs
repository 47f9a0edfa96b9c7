using Xunit;

// One engine is current per process, and the game keeps process-wide state: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
