// The framework's and the game's statics (module accessors, singletons, the overlay and camera
// instances) are process-wide, and each test boots its own world.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
