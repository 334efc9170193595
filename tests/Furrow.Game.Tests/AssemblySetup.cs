// The game keeps cross-scene state in statics, as the level flow expects, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
