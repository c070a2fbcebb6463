// The engine's facades act on one running host; tests that make hosts must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
