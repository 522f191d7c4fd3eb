// One host runs at a time (the engine's static facades talk to it), so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
