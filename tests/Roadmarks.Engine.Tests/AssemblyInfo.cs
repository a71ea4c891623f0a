// The engine is reached through static state (one running game at a time), so tests run one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
