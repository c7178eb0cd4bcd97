// Window tests side by side, each case on its own: every one has its own virtual screen, data directory and
// game process. Eight at a time: more would only make them wait for the machine.
[assembly: TestFramework(Quarvel.Tests.SeparateStateFramework.TypeName, "Quarvel.EndToEnd.Tests")]
[assembly: Quarvel.Tests.CasesSideBySide]
[assembly: CollectionBehavior(MaxParallelThreads = 8)]
