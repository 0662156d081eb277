// Engine state is process-wide (one world, one clock), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
