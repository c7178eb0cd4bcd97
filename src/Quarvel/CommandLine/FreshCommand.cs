// The fresh command: new boards of a difficulty, each with its seed, par and code.
using System.CommandLine;
using System.Globalization;

namespace Quarvel.CommandLine;

/// <summary>
/// Boards are made exactly as the game makes them, so a seed printed here gives the same board there.
/// With --count, the seeds follow one another from the first.
/// </summary>
internal static class FreshCommand
{
    /// <summary>
    /// Both the help text and the check in the parser of --count read this, so the range a player
    /// is told and the range enforced change together.
    /// </summary>
    private const int MaxCount = 1000;

    public static Command Create(TextWriter output, TextWriter error)
    {
        var difficulty = new Option<FreshDifficulty>("--difficulty")
        {
            Description = "how hard the boards are: easy, medium, hard or expert",
            HelpName = "easy|medium|hard|expert",
            Required = true,
            CustomParser = result =>
            {
                string text = SolverBudgetOptions.OneToken(result);
                // Enum.TryParse also reads numbers, so a word like "1" could pass as a defined
                // member; the digit test refuses it and leaves only names, in upper or lower case.
                if (!Enum.TryParse(text, ignoreCase: true, out FreshDifficulty chosen) || !Enum.IsDefined(chosen) || text.Any(char.IsDigit))
                {
                    result.AddError($"--difficulty takes easy, medium, hard or expert, not '{text}'");
                }

                // After an error this value goes unused: GameCommandLine reports parse errors and
                // ends before the command's action runs.
                return chosen;
            },
        };
        var count = new Option<int>("--count")
        {
            Description = $"how many boards, 1-{MaxCount}",
            DefaultValueFactory = _ => 1,
            CustomParser = result =>
            {
                string text = SolverBudgetOptions.OneToken(result);
                // NumberStyles.None takes digits alone, so "+5", " 5" and "1,000" are refused. A
                // failed parse leaves 0, which the range refuses as well.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int boards) || boards is < 1 or > MaxCount)
                {
                    result.AddError($"--count takes a number of boards from 1 to {MaxCount}, not '{text}'");
                }

                return boards;
            },
        };
        var seed = new Option<int?>("--seed") { Description = "the seed of the first board (default: a random one)" };
        var command = new Command("fresh", "Print fresh boards of a difficulty as text diagrams, each with its seed, par and code.")
        {
            difficulty, count, seed,
        };
        // The seed is nullable so that a typed 0 counts as a seed, and only a missing option draws
        // a random one.
        command.SetAction(result =>
            Run(result.GetValue(difficulty), result.GetValue(count), result.GetValue(seed) ?? Random.Shared.Next(), output, error));
        return command;
    }

    private static int Run(FreshDifficulty difficulty, int count, int first, TextWriter output, TextWriter error)
    {
        (int min, int max) = FreshRecipe.For(difficulty).Par;
        output.WriteLine($"Quarvel fresh boards, {difficulty.ToString().ToLowerInvariant()} (par {min}-{max})");
        output.WriteLine(BoardDiagram.Legend);
        for (int i = 0; i < count; i++)
        {
            // Seeds wrap round instead of overflowing: from 2147483647 the next board has seed
            // -2147483648, so a high first seed still gives the full count.
            int seed = unchecked(first + i);
            // A seed that yields no board ends the whole run with Failure. Boards already printed
            // stay on the output, and the later seeds are not tried.
            if (FreshBoards.Make(difficulty, seed) is not { } fresh)
            {
                error.WriteLine($"quarvel fresh: no board came of seed {seed}");
                return ExitCodes.Failure;
            }

            output.WriteLine();
            output.WriteLine($"seed {seed}  par {fresh.Par}  {fresh.Code}  {fresh.Board}");
            output.Write(BoardDiagram.Draw(fresh.Board));
        }

        return ExitCodes.Success;
    }
}
