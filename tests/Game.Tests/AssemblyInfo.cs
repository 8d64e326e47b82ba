// Worlds publish themselves as the current world and the game keeps class-wide events,
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
