// The game's singletons and navigation choices are statics, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
