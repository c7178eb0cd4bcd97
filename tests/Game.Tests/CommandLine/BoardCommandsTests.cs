// The commands that take boards and codes, and fresh boards: what they print, and how each bad input ends.
using System.Text.RegularExpressions;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.CommandLine;

/// <summary>
/// Runs the code, board, solve and fresh commands through CommandLineRun and checks exit code,
/// standard output and standard error. Exit 0 goes with a result, 1 with a well-formed board that
/// could not be solved or not within its limits, and 2 with input that was refused. What fresh
/// prints is compared with FreshBoards.Make for the same seed, which ties the command to the game's
/// own maker.
/// </summary>
public class BoardCommandsTests
{
    /// <summary>
    /// One board in both its forms: 25 letters, and a code of seven groups of three, 27 characters
    /// with the dashes. They are constants because attribute arguments must be.
    /// </summary>
    private const string PawnA1 = "IIIIIIAEEIIZZEIICZEIIIIII", PawnA1Code = "14B-641-XY2-D0N-4SA-8BQ-1ZB";

    /// <summary>
    /// The code command takes a board or a loosely typed code and prints the code in its full form.
    /// The board command goes the other way and takes spaces in place of dashes.
    /// </summary>
    [Theory]
    [InlineData(new string[] { "code", PawnA1 }, PawnA1Code)]
    [InlineData(new string[] { "code", "14b641xy2d0n4sa8bq1zb" }, PawnA1Code)]
    [InlineData(new string[] { "board", PawnA1Code }, PawnA1)]
    [InlineData(new string[] { "board", "14B 641 XY2 D0N 4SA 8BQ 1ZB" }, PawnA1)]
    public void Code_and_board_convert_either_way(string[] args, string expected)
    {
        CommandLineRun run = CommandLineRun.Of(args);

        Assert.Equal((0, expected), (run.Exit, run.Output.Trim()));
    }

    [Fact]
    public void Solve_takes_a_code_and_names_it()
    {
        CommandLineRun run = CommandLineRun.Of("solve", PawnA1Code.ToLowerInvariant());

        Assert.Equal(0, run.Exit);
        // The line breaks around the text make code and par whole lines, so a par of 20 would not
        // pass for 2.
        Assert.Contains($"\ncode {PawnA1Code}\npar 2\n", run.Output.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The rows also mark the limits of the options: 0.01 seconds and 16 MB are accepted and then
    /// run out, exit 1, while 0 seconds and 8 MB are refused, exit 2. The first row is PawnA1's
    /// code with its last B made a C.
    /// </summary>
    [Theory]
    [InlineData(new string[] { "solve", "14B-641-XY2-D0N-4SA-8BQ-1ZC" }, 2, "mistyped code")]
    [InlineData(new string[] { "solve", "000-000-000-000-000-000-000" }, 2, "no board: not a board: the board holds no knight")]
    [InlineData(new string[] { "code", "14B-641" }, 2, "not a code or board")]
    [InlineData(new string[] { "board", "14B-641-XY2-D0N-4SA-8BQ-1ZU" }, 2, "'U' is not a character of a code")]
    [InlineData(new string[] { "solve", "0R5-B50-K13-6CV-QJ9-DYQ-X3T" }, 1, "cannot be solved")]
    [InlineData(new string[] { "solve", "YEMEYYOZOYLBZBLAZEZABLMLB", "--max-seconds", "0.01" }, 1, "gave up after 0.01 s")]
    [InlineData(new string[] { "solve", "AKAKAEZKZEEYEYEYYYYYOZOZO", "--max-memory", "16" }, 1, "more than 16 MB")]
    [InlineData(new string[] { "fresh", "--difficulty", "hard", "--count", "many" }, 2, "not 'many'")]
    [InlineData(new string[] { "solve", PawnA1, "--max-memory", "lots" }, 2, "not 'lots'")]
    [InlineData(new string[] { "solve", PawnA1, "--max-seconds", "0" }, 2, "--max-seconds takes")]
    [InlineData(new string[] { "solve", PawnA1, "--max-seconds", "soon" }, 2, "soon")]
    [InlineData(new string[] { "solve", PawnA1, "--max-memory", "8" }, 2, "--max-memory takes")]
    [InlineData(new string[] { "fresh" }, 2, "--difficulty")]
    [InlineData(new string[] { "fresh", "--difficulty", "silly" }, 2, "not 'silly'")]
    [InlineData(new string[] { "fresh", "--difficulty", "3" }, 2, "not '3'")]
    [InlineData(new string[] { "fresh", "--difficulty", "hard", "--count", "0" }, 2, "--count takes")]
    [InlineData(new string[] { "fresh", "--difficulty", "hard", "--seed", "x" }, 2, "'x'")]
    [InlineData(new string[] { "code" }, 2, "'board'")]
    public void Bad_boards_and_values_end_with_one_clear_line_and_their_exit_code(string[] args, int exit, string message)
    {
        CommandLineRun run = CommandLineRun.Of(args);

        Assert.Equal(exit, run.Exit);
        // The message must stand in the first line of standard error, not merely somewhere in it.
        Assert.Contains(message, run.Error.Split('\n')[0]);
        Assert.DoesNotContain("Exception", run.Error);
        // A bad argument points to the help (never the whole of it); a board that cannot be solved was typed right.
        Assert.Equal(exit == 2, run.Error.Contains("--help' for more."));
        Assert.DoesNotContain("Usage:", run.Error);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Fresh_prints_boards_with_seeds_pars_and_codes_as_the_game_makes_them()
    {
        // The seeds count up from the one given, so a count of 3 from 100 uses 100, 101 and 102.
        // The difficulty is given with a capital and printed without.
        CommandLineRun run = CommandLineRun.Of("fresh", "--difficulty", "Hard", "--count", "3", "--seed", "100");

        Assert.Equal(0, run.Exit);
        Assert.StartsWith("Quarvel fresh boards, hard (par 13-18)\n", run.Output.ReplaceLineEndings("\n"));
        MatchCollection boards = Regex.Matches(run.Output, @"^seed (\d+)  par (\d+)  (\S{27})  ([A-Z]{25})$", RegexOptions.Multiline);
        Assert.Equal(["100", "101", "102"], boards.Select(b => b.Groups[1].Value));
        foreach (Match board in boards)
        {
            // Each board is made again from its printed seed alone, and par, code and letters must
            // all agree.
            FreshBoard fresh = FreshBoards.Make(FreshDifficulty.Hard, int.Parse(board.Groups[1].Value))!;
            Assert.Equal((fresh.Par.ToString(), fresh.Code, fresh.Board), (board.Groups[2].Value, board.Groups[3].Value, board.Groups[4].Value));
        }
    }

    [Fact]
    public void Fresh_without_a_seed_prints_the_seed_it_drew()
    {
        CommandLineRun run = CommandLineRun.Of("fresh", "--difficulty", "easy");

        // A drawn seed may be negative, hence the optional minus sign. Making the board again from
        // it shows that the printed seed is the one used.
        Match board = Regex.Match(run.Output, @"^seed (-?\d+)  par (\d+)  \S{27}  ([A-Z]{25})$", RegexOptions.Multiline);
        Assert.True(board.Success, run.Output);
        Assert.Equal(board.Groups[3].Value, FreshBoards.Make(FreshDifficulty.Easy, int.Parse(board.Groups[1].Value))!.Board);
    }
}
