// The engine keeps one current context per process; tests install their own, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
