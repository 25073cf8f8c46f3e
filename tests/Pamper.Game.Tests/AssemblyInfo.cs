// The game keeps class-wide singletons and flags; tests that touch them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
