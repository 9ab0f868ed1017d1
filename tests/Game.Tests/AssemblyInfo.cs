// The game keeps class-wide turn flags and the engine one current context; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
