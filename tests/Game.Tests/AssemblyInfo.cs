// Test collections run side by side, each on its own copy of the game's class-wide state (see SeparateStateFramework).
// Eight at a time, about half the machine: `dotnet test` runs the window tests beside them, whose games must
// draw in time, and more threads than that only made every test slower.
[assembly: TestFramework(Quarvel.Tests.SeparateStateFramework.TypeName, "Quarvel.Game.Tests")]
[assembly: CollectionBehavior(MaxParallelThreads = 8)]
