// Game components keep class-wide state for a run (as the game does); tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
