// One native window per process: window tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
