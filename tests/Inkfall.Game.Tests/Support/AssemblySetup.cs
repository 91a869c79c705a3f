// The game keeps process-wide state in statics bound to the current run, so runs must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
