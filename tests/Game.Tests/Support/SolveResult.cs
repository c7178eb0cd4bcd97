// The result of a solver run: how it ended, the moves it found and how much it searched.
namespace Quarvel.Game.Tests.Support;

/// <summary>
/// <see cref="Moves"/> is empty unless <see cref="Outcome"/> is <see cref="SolveOutcome.Solved"/>
/// (and also for a level that is solved as given).
/// </summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<KnightMove> Moves, int StatesExpanded)
{
    public bool Solved => Outcome == SolveOutcome.Solved;
}
