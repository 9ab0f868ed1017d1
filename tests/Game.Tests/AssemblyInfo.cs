// The engine and the game keep class-wide state; tests install their own, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
