// The level flow keeps cross-scene state in statics, so the scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
