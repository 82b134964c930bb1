// The game shares static state (the engine's random generator, static events), so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
