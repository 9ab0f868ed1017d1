// The engine keeps one current context per process and the table loaders live per process; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
