// The engine and the table loaders keep process-wide state; tests install their own engine, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
