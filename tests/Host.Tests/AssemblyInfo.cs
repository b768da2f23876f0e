// Tests share process-wide state (the running world, static events): run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
