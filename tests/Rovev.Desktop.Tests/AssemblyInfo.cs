// Process tests start real copies of the game on one machine; one at a time keeps them apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
