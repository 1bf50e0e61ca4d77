// The engine and the game keep one run per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
