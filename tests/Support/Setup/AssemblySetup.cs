// The game keeps its single instances and the settings store in static fields, as the game
// itself does, so test classes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
