// The daily command: the boards of one day, as every player gets them, each with its seed and par.
using System.CommandLine;
using System.Globalization;
using Quarvel.Engine;

namespace Quarvel.CommandLine;

/// <summary>
/// Builds the boards exactly as the game does on that UTC date (the same seed, generator and rotation), so
/// a player can look one up, or a tester check a day's boards, without opening the game. Boards are named by
/// pack and slot, A1 to C25.
/// </summary>
internal static class DailyCommand
{
    private static readonly (char Name, int Offset)[] Packs =
        [('A', DailyLevelGenerator.OffsetA), ('B', DailyLevelGenerator.OffsetB), ('C', DailyLevelGenerator.OffsetC)];

    public static Command Create(TextWriter output, TextWriter error)
    {
        var date = new Option<string?>("--date") { Description = "the UTC date of the boards, YYYY-MM-DD (default: today)" };
        var pack = new Option<string?>("--pack") { Description = "only this daily pack: A, B or C (default: all three)" };
        pack.AcceptOnlyFromAmong("A", "B", "C", "a", "b", "c");
        var slot = WholeNumberOption.Create("--slot", 1, SquareCodes.BoardSize, "a level number", "only this level of each pack, 1-25 (default: all 25)");
        date.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: var text }] && !TryReadDate(text, out _))
            {
                result.AddError($"--date takes a date as YYYY-MM-DD, not {UsageError.Quote(text)}");
            }
        });
        var budget = new SolverBudgetOptions();
        var command = new Command("daily", "Print the daily boards of a day as text diagrams, each with its seed and par.")
        {
            date, pack, slot, budget.Seconds, budget.Megabytes,
        };
        command.SetAction(result =>
        {
            DateTime day = DateTime.UtcNow.Date;
            if (result.GetValue(date) is { } text)
            {
                TryReadDate(text, out day);
            }

            return Run(day, result.GetValue(pack)?.ToUpperInvariant(), result.GetValue(slot), budget.Of(result), output, error);
        });
        return command;
    }

    private static bool TryReadDate(string text, out DateTime day) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    private static int Run(DateTime day, string? onlyPack, int? onlySlot, SolverBudget budget, TextWriter output, TextWriter error)
    {
        output.WriteLine($"Quarvel daily boards of {day.ToString("d MMM yyyy", CultureInfo.InvariantCulture)} (UTC)");
        output.WriteLine(BoardDiagram.Legend);
        var random = new GameRandom();
        foreach ((char name, int offset) in Packs)
        {
            if (onlyPack is not null && onlyPack[0] != name)
            {
                continue;
            }

            for (int slot = 1; slot <= SquareCodes.BoardSize; slot++)
            {
                if (onlySlot is not null && onlySlot != slot)
                {
                    continue;
                }

                int seed = DailyLevelGenerator.Seed(day, slot - 1 + offset);
                string level = DailyLevelGenerator.CreateValidLevel(seed, random, out _);
                PuzzleSolution solution = OptimalSolver.Solve(level, budget, out _)!;
                output.WriteLine();
                output.WriteLine($"{name}{slot}  seed {seed}  par {(solution.Solved ? solution.MoveCount.ToString(CultureInfo.InvariantCulture) : "unknown")}  {level}");
                if (!solution.Solved)
                {
                    // Every daily board is played back from its solution, so only a search that gave up leaves no par.
                    error.WriteLine($"quarvel daily: no par for {name}{slot}: {(solution.Outcome == SolverOutcome.Unsolvable ? "the search found no solution" : SolverBudgetOptions.GaveUp(solution.Outcome, budget))}");
                }

                output.Write(BoardDiagram.Draw(level));
            }
        }

        return ExitCodes.Success;
    }
}
