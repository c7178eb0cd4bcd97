// The game's controllers keep class-wide instances, so scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
