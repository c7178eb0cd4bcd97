// The collection of tests that change the process's environment variables, which no copy of the game's state covers.
namespace Quarvel.Game.Tests.Support;

/// <summary>Its tests run alone, after the collections that run side by side, so nothing else reads the environment they change.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "The process's environment";
}
