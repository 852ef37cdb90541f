using Xunit;

// The Redis tests share one server's database, emptied by each test as it starts.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
