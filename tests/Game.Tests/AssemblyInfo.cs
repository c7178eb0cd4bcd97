// Test collections run side by side, each on its own copy of the game's class-wide state (see SeparateStateFramework).
[assembly: TestFramework(Quarvel.Tests.SeparateStateFramework.TypeName, "Quarvel.Game.Tests")]
