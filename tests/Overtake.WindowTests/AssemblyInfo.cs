using Xunit;

// Game state lives in process-wide statics; tests must not share a process moment.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
