// The commands of the executable: what each prints, and how bad input ends.
using System.Text.RegularExpressions;
using Quarvel.CommandLine;
using Quarvel.Game.Tests.Puzzle;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.CommandLine;

/// <summary>
/// Drives the game's command line in-process through CommandLineRun.Of, which passes the arguments
/// to GameCommandLine.Run and hands back the exit code, both text streams and the parsed
/// GameOptions. Tests that start the game look at those options, while tests of printing commands
/// match the text with patterns and recompute the expected boards, pars and seeds from the level,
/// generator and solver classes. Error and help runs must leave Game null, so nothing is started.
/// One test changes a process-wide environment variable and puts it back, and another reads
/// README.md from a folder above the test binaries.
/// </summary>
public class CommandLineTests
{
    private const string PawnB1 = "IIIIIIEJEIIAZCIIEEJIIIIII";

    [Fact]
    public void No_command_starts_the_game_with_the_options_given()
    {
        CommandLineRun plain = CommandLineRun.Of();
        CommandLineRun given = CommandLineRun.Of("--offline", "--data-dir", "saves", "--frame-log", "frames.log", "--skip-logo");

        // FrameLogPath is left out of this check because the environment can supply it when no
        // option does.
        Assert.Equal((0, false, null, false), (plain.Exit, plain.Game!.Offline, plain.Game.DataDirectory, plain.Game.SkipLogo));
        Assert.True(given.Game!.Offline);
        Assert.True(given.Game.SkipLogo);
        // Relative paths come back absolute, so the expected value is resolved against the same
        // working directory.
        Assert.Equal(Path.GetFullPath("saves"), given.Game.DataDirectory);
        Assert.Equal(Path.GetFullPath("frames.log"), given.Game.FrameLogPath);
    }

    /// <summary>
    /// Both rows spell the first pawn level. The code is given in lower case with spaces, so
    /// reading it must not depend on case or on the separator used.
    /// </summary>
    [Theory]
    [InlineData("14b 641 xy2 d0n 4sa 8bq 1zb")]
    [InlineData("IIIIIIAEEIIZZEIICZEIIIIII")]
    public void Play_starts_the_game_on_the_board_of_a_code_or_board_string_with_the_game_options(string board)
    {
        CommandLineRun run = CommandLineRun.Of("play", board, "--data-dir", "saves", "--offline");

        Assert.Equal(0, run.Exit);
        Assert.Equal(LevelCatalog.PawnLevels[0], run.Game!.Board);
        Assert.Equal((Path.GetFullPath("saves"), true), (run.Game.DataDirectory, run.Game.Offline));
        // Without the play command no board is set, even when other game options are given.
        Assert.Null(CommandLineRun.Of("--offline").Game!.Board);

        // The game's options may come before the command's name too, as a launcher adds them.
        CommandLineRun before = CommandLineRun.Of("--data-dir", "saves", "play", board);
        Assert.Equal((LevelCatalog.PawnLevels[0], Path.GetFullPath("saves")), (before.Game!.Board, before.Game.DataDirectory));
    }

    [Fact]
    public void The_frame_log_can_be_named_by_the_environment_and_an_option_names_another()
    {
        // Kept so that the finally block can restore whatever the machine had set, including
        // nothing at all.
        string? before = Environment.GetEnvironmentVariable(GameCommandLine.FrameLogVariable);
        try
        {
            Environment.SetEnvironmentVariable(GameCommandLine.FrameLogVariable, "from-env.log");
            CommandLineRun plain = CommandLineRun.Of();
            // An unrelated option must not stop the variable from being read.
            CommandLineRun withOption = CommandLineRun.Of("--offline");
            CommandLineRun named = CommandLineRun.Of("--frame-log", "named.log");
            // Setting null removes the variable. The next run must then see no frame log, which
            // shows the variable is read afresh on each run.
            Environment.SetEnvironmentVariable(GameCommandLine.FrameLogVariable, null);
            CommandLineRun unset = CommandLineRun.Of();

            Assert.Equal(Path.GetFullPath("from-env.log"), plain.Game!.FrameLogPath);
            Assert.Equal(Path.GetFullPath("from-env.log"), withOption.Game!.FrameLogPath);
            Assert.Equal(Path.GetFullPath("named.log"), named.Game!.FrameLogPath);
            Assert.Null(unset.Game!.FrameLogPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(GameCommandLine.FrameLogVariable, before);
        }
    }

    [Theory]
    [InlineData(new string[] { "solve", "EEE" }, 2, "this has 3")]
    [InlineData(new string[] { "solve", "IIIIIIAXEIIZZEIICZEIIIIII" }, 2, "'X' on square c4 is not a square code")]
    [InlineData(new string[] { "solve", "IIIIIIEEEIIZZEIICZEIIIIII" }, 2, "no knight")]
    [InlineData(new string[] { "solve", "IIIIIIAZZIIZZZIIZZCIIIIII" }, 1, "cannot be solved")]
    [InlineData(new string[] { "solve" }, 2, "'board'")]
    [InlineData(new string[] { "--data-dir", "" }, 2, "--data-dir needs a directory")]
    [InlineData(new string[] { "--frame-log", "" }, 2, "--frame-log needs a file")]
    [InlineData(new string[] { "--data-dir", "saves/a-name-longer-than-any-file-system-takes-aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa" }, 2, "--data-dir needs a directory, not 'saves/a-name-longer-than-any-file-syste…'")]
    [InlineData(new string[] { "--frame-log" }, 2, "--frame-log")]
    [InlineData(new string[] { "daily", "--date", "2026-02-30" }, 2, "YYYY-MM-DD")]
    [InlineData(new string[] { "daily", "--pack", "D" }, 2, "'D'")]
    [InlineData(new string[] { "daily", "--slot", "26" }, 2, "from 1 to 25")]
    [InlineData(new string[] { "daily", "--slot", "x" }, 2, "--slot takes a level number from 1 to 25, not 'x'")]
    [InlineData(new string[] { "daily", "--slot", "\u0661" }, 2, "not '\u0661'")]
    [InlineData(new string[] { "daily", "--date", "\u001b[2J" }, 2, "not '\\u001b[2J'")]
    [InlineData(new string[] { "plya" }, 2, "'plya'")]
    [InlineData(new string[] { "play" }, 2, "'board'")]
    [InlineData(new string[] { "play", "14B-641-XY2-D0N-4SA-8BQ-1ZC" }, 2, "mistyped code")]
    [InlineData(new string[] { "play", "EEEEEEEEEEEEEEEEEEEEEEEEE" }, 2, "no board")]
    [InlineData(new string[] { "play", "14B-641" }, 2, "not a code or board")]
    public void Bad_input_gets_one_clear_line_and_its_exit_code_never_a_trace(string[] args, int exit, string message)
    {
        CommandLineRun run = CommandLineRun.Of(args);

        Assert.Equal(exit, run.Exit);
        Assert.Null(run.Game);
        // Only the first line is searched, so the message has to come before the hint about help.
        Assert.Contains(message, run.Error.Split('\n')[0]);
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", run.Error);
        Assert.DoesNotContain("Exception", run.Error);
        // Not the whole usage, only where to read it: the help of the command that was given.
        Assert.DoesNotContain("Usage:", run.Error);
        // An unknown command such as plya, or a bare option, is reported under the program's own
        // name.
        string command = args[0] is "solve" or "daily" or "play" ? $"quarvel {args[0]}" : "quarvel";
        Assert.StartsWith(command + ": ", run.Error);
        // An unsolvable board was typed correctly, so no pointer to the help is required for exit
        // code 1.
        if (exit == 2)
        {
            Assert.EndsWith($"\nTry '{command} --help' for more.", run.Error.ReplaceLineEndings("\n").TrimEnd());
        }
    }

    [Fact]
    public void Solve_prints_the_board_its_par_and_moves_that_solve_it()
    {
        CommandLineRun run = CommandLineRun.Of("solve", PawnB1);

        string[] lines = run.Output.TrimEnd().Split('\n');
        Assert.Equal(0, run.Exit);
        // The first six lines are the column letters and ranks 5 down to 1. Trailing blanks are
        // trimmed because squares outside the playing area print as spaces, which leaves rank 5 as
        // just its digit.
        Assert.Equal(["    a  b  c  d  e", "5", "4      .  Bb .", "3      B  ## .b", "2      .  .  Bb", "1"], lines[..6].Select(l => l.TrimEnd()));
        Assert.Equal($"code {BoardCode.Of(PawnB1)}", lines[6]);
        Assert.Equal("par 4", lines[7]);
        // One move followed by exactly three more makes four, agreeing with the par above.
        Assert.Matches(@"^[a-e][1-5]-[a-e][1-5]( [a-e][1-5]-[a-e][1-5]){3}$", lines[8]);
        // A move such as c4-b2 is cut into its first two characters and those after the dash.
        var moves = lines[8].Split(' ').Select(m => new KnightMove(Square(m[..2]), Square(m[3..])));
        // The moves are replayed instead of compared with a fixed list, so another four-move
        // solution passes too.
        Assert.True(LevelSolver.IsSolved(LevelSolver.Apply(PawnB1, moves), LevelCatalog.PawnSolutions[3]));
    }

    [Fact]
    public void Daily_prints_each_board_of_the_day_with_its_seed_and_par()
    {
        var day = new DateTime(2026, 12, 25);

        CommandLineRun run = CommandLineRun.Of("daily", "--date", "2026-12-25", "--slot", "7");

        Assert.Equal(0, run.Exit);
        Assert.StartsWith("Quarvel daily boards of 25 Dec 2026 (UTC)\n" + "B blue, R red, Y yellow knight", run.Output);
        // The groups are pack letter, seed, par and the board's 25 letters.
        MatchCollection boards = Regex.Matches(run.Output, @"^([ABC])7  seed (\d+)  par (\d+)  ([A-Z]{25})$", RegexOptions.Multiline);
        Assert.Equal(["A", "B", "C"], boards.Select(b => b.Groups[1].Value));
        // Zip stops at the shorter side, so the check for exactly A, B and C has to come first.
        foreach ((Match board, int offset) in boards.Zip([0, 25, 50]))
        {
            // Slots are typed from 1 but counted from 0, and each pack takes 25 numbers. Slot 7 is
            // therefore 6 in pack A, 31 in B and 56 in C.
            int seed = DailyLevelGenerator.Seed(day, 6 + offset);
            string level = DailyLevelGenerator.CreateValidLevel(seed, new Quarvel.Engine.GameRandom(), out _);
            Assert.Equal(seed.ToString(), board.Groups[2].Value);
            Assert.Equal(level, board.Groups[4].Value);
            // Par is worked out again by the solver, with a budget named untimed, instead of being
            // taken from the generator's result.
            Assert.Equal(OptimalSolver.Solve(level, TestBudgets.Untimed, out _)!.MoveCount.ToString(), board.Groups[3].Value);
        }

        // Three boards, each with a line of column letters and five ranks.
        Assert.Equal(3 * 6, Regex.Matches(run.Output, @"^(    a  b  c  d  e|[1-5]   .*)$", RegexOptions.Multiline).Count);
    }

    [Fact]
    public void Daily_of_one_pack_and_slot_prints_that_board_only()
    {
        CommandLineRun run = CommandLineRun.Of("daily", "--date", "2026-12-25", "--pack", "b", "--slot", "1");

        Assert.Single(Regex.Matches(run.Output, "seed"));
        // The pack letter is accepted in lower case and printed in upper case. The seed is written
        // out as a number, so a change to how seeds are computed fails here, while the test above
        // would follow it.
        Assert.Contains("\nB1  seed 1220262525  par ", run.Output);
    }

    // The pars printed are the catalogue's; OptimalSolverTests holds every one of them to the solver.
    [Fact]
    public void Levels_prints_every_fixed_level_with_its_par_and_code()
    {
        CommandLineRun run = CommandLineRun.Of("levels");

        Assert.Equal(0, run.Exit);
        MatchCollection rows = Regex.Matches(run.Output, @"^(PAWN|ROOK|BISHOP|QUEEN|KING) +([A-E][1-5])  ([A-Z]{25})  par +(\d+)  (\S{27})$", RegexOptions.Multiline);
        Assert.Equal(82, rows.Count);
        // Runs on across packs without being reset, since the printed rows follow the packs in
        // order.
        int row = 0;
        for (int pack = 0; pack < FixedLevels.Packs.Length; pack++)
        {
            var levels = FixedLevels.Packs[pack].Levels;
            for (int id = 0; id < levels.Length; id++, row++)
            {
                Assert.Equal(levels[id], rows[row].Groups[3].Value);
                Assert.Equal(LevelCatalog.Par(pack, id).ToString(), rows[row].Groups[4].Value);
                // The printed code is read back into a board, which checks that it can be typed in
                // again.
                Assert.Equal(levels[id], BoardCode.Read(rows[row].Groups[5].Value).Board);
            }
        }
    }

    [Theory]
    [InlineData(new string[] { "--help" }, "--data-dir <dir>")]
    [InlineData(new string[] { "daily", "--help" }, "--slot")]
    [InlineData(new string[] { "solve", "--help" }, "<board>")]
    [InlineData(new string[] { "levels", "-h" }, "par and code")]
    [InlineData(new string[] { "solve", "--help" }, "a yellow knight: Y, L, O")]
    [InlineData(new string[] { "fresh", "--help" }, "--difficulty")]
    [InlineData(new string[] { "code", "--help" }, "<board>")]
    [InlineData(new string[] { "board", "--help" }, "<code>")]
    public void Each_command_has_its_help(string[] args, string expected)
    {
        CommandLineRun run = CommandLineRun.Of(args);

        Assert.Equal((0, null), (run.Exit, run.Game));
        Assert.Contains("Usage:", run.Output);
        Assert.Contains(expected, run.Output);
    }

    // The player's help names the command as installed and leaves out what only automated runs use.
    [Fact]
    public void The_help_names_the_installed_command_and_keeps_the_test_options_out()
    {
        CommandLineRun run = CommandLineRun.Of("--help");

        // The line breaks on both sides make this match the whole usage line.
        Assert.Contains("\n  quarvel [command] [options]\n", run.Output.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("Quarvel [", run.Output);
        Assert.DoesNotContain("--skip-logo", run.Output);
        Assert.True(CommandLineRun.Of("--skip-logo").Game!.SkipLogo); // still taken
    }

    // The README's table of options and commands keeps up with the command line: every command, and every
    // option a player's help shows, has its row (a command's own options in its row).
    [Fact]
    public void The_readme_lists_every_command_and_every_option_the_help_shows()
    {
        // Climbs from the test binaries to the nearest folder holding README.md; dir ends up null
        // if the root is passed without finding one.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "README.md")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        string[] rows = File.ReadAllLines(Path.Combine(dir.FullName, "README.md")).Where(l => l.StartsWith("| `", StringComparison.Ordinal)).ToArray();
        // Only the definition is inspected, so the writers discard their text and the callback
        // does nothing.
        var root = GameCommandLine.Define(TextWriter.Null, TextWriter.Null, _ => { });
        foreach (var option in root.Options.Where(o => !o.Hidden))
        {
            Assert.Contains(rows, r => r.StartsWith($"| `{option.Name}", StringComparison.Ordinal));
        }

        foreach (var command in root.Subcommands.Where(c => !c.Hidden))
        {
            // Exactly one row may start with the name. No closing backtick is matched, so a
            // command's name must not be the beginning of another's.
            string row = Assert.Single(rows, r => r.StartsWith($"| `{command.Name}", StringComparison.Ordinal));
            // Recursive options also apply to subcommands, so a command's row need not repeat
            // them.
            Assert.All(command.Options.Where(o => !o.Hidden && !o.Recursive && o.Name != "--help"), o => Assert.Contains(o.Name, row));
        }
    }

    [Fact]
    public void Version_is_the_one_the_build_stamped()
    {
        CommandLineRun run = CommandLineRun.Of("--version");

        Assert.Equal(0, run.Exit);
        Assert.Equal($"Quarvel {Quarvel.CommandLine.VersionAction.Version}", run.Output.Trim());
        // The comparison above would still hold for an empty version; this one demands real
        // numbers.
        Assert.Matches(@"^Quarvel \d+\.\d+", run.Output);
    }

    /// <summary>
    /// Turns a square's name into its index in a board string, where rank 5 comes first. For c4
    /// that is (5 - 4) * 5 + 2 = 7, and a1 gives 20. The name must be a lower-case letter followed
    /// by a digit, as nothing is checked here.
    /// </summary>
    private static int Square(string name) => (SquareCodes.Side - (name[1] - '0')) * SquareCodes.Side + (name[0] - 'a');
}
