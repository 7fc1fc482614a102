// The game keeps process-wide single instances, so tests share one process state and must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
