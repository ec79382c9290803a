// The engine keeps the current world, the listener and the settings store in static fields,
// so test classes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
