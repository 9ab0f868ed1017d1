// The engine, the table loaders and the game's class-wide turn flags are process-wide; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
