// The ride's command flags are process-wide statics and raylib has one window per process, so tests
// must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
