// The game keeps single instances in static fields (the running world, the shared libraries), so test classes
// run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
