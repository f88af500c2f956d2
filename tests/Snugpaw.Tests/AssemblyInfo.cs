// The game keeps single instances in statics (one world, one manager of each kind), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
