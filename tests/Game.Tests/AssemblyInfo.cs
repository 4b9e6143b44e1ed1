// The game's singletons, the engine log switch and the current culture are process-wide: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
