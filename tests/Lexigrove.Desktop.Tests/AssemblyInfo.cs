// The real-window tests share one virtual screen, and the headless ones the engine's process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
