// The game keeps static singletons and seams, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
