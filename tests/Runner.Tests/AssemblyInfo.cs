// The framework's statics are process-wide, and each test boots its own root.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
