// Game tests drive the engine's one running host and its static facades; they must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
