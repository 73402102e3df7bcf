// The progress record and its store are process-wide statics, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
