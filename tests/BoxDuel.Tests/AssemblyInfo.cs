// The engine keeps one current context per process, and the window tests share one X server; run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
