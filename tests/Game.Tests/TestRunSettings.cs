// Engine hosts are one at a time and the services keep run-wide state (preferences, the localization table),
// so the classes of this project never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
