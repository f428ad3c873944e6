// The engine keeps one current instance and the game keeps static singletons, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
