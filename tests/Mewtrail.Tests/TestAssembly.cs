// The engine's static facades (clock, data folder, log) and the process time zone are shared by all tests.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
