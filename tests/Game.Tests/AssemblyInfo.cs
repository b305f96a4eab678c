// Class-wide game state belongs to its engine's run, so test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
