// One game window at a time: each test has its own virtual screen, but they would compete for the machine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
