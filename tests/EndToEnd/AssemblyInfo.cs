// Four window tests at a time: each has its own virtual screen, data directory and game process, and more
// at once would only make them wait for the machine.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
