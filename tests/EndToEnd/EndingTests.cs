// How the real game ends when it is not asked through its quit control: a signal, no display, no sound card.
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Quarvel.Tests;

public sealed partial class EndingTests : IDisposable
{
    private static readonly TimeSpan TitleTimeout = TimeSpan.FromSeconds(30);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quarvel-e2e-").FullName;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// screen and data directory. This stays null when a tool is missing, and the Screen property
    /// then throws with the reason instead of handing out null.
    /// </summary>
    private readonly VirtualScreen? _screen;

    public EndingTests()
    {
        if (Tools.MissingReason() is null)
        {
            _screen = VirtualScreen.Start();
        }
    }

    private VirtualScreen Screen => _screen ?? throw new InvalidOperationException(Tools.MissingReason());

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_termination_signal_saves_what_was_played_and_ends_at_once_with_success(string signal)
    {
        using var p = Player.Launch(Screen, _dataDir, "signal-" + signal);
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.ToLevel(pack: 0, cell: 2);
        p.PressSquare(6);
        Thread.Sleep(150);
        p.PressSquare(13); // one move: counted, but saved only by an autosave, a clear or the end of the game
        // The signal goes out only once the board has come to rest, so the move is already played
        // and counted when the game is told to end.
        p.WaitUntilStill(Probes.Board);

        var watch = Stopwatch.StartNew();
        p.Game.Signal(signal);
        // The log's times show which step of the ending was slow when one is.
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(1.5)), $"the game was still running 1.5 s after SIG{signal}; its log:\n{p.Game.LogText}");
        Assert.Equal(0, p.Game.ExitCode);
        // The watch started before the signal was sent, so the run time of the kill program counts
        // too: if that takes 0.1 s, the game has 1.4 s left here, although the wait above gave it
        // a full 1.5 s.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1.5), "no goodbye fade is waited for");
        // The data directory was created empty for this case, so the count starts from nothing and
        // one move must give exactly 1.
        Assert.Contains("name=\"piecesMoved\" value=\"1\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void Signals_that_keep_coming_while_the_game_saves_and_ends_do_not_cut_it_short()
    {
        using var p = Player.Launch(Screen, _dataDir, "signal-storm");
        p.WaitForTitle(TitleTimeout);

        // The first asks the game to end; the rest land in the middle of its last save and its goodbye.
        var watch = Stopwatch.StartNew();
        // One signal about every 5 ms for at most 5 s, so up to roughly 1000 of them; the loop
        // stops as soon as the game has exited.
        while (!p.Game.HasExited && watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            Assert.Equal(0, SendSignal(p.Game.Id, Terminate));
            Thread.Sleep(5);
        }

        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(5)), $"the game was still running; its log:\n{p.Game.LogText}");
        Assert.Equal(0, p.Game.ExitCode);
        // No move is played here, so only the presence of the count is checked, as proof that the
        // save was written.
        Assert.Contains("name=\"piecesMoved\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
    }

    [WindowOnSmallDiskFact]
    public void A_disk_full_to_its_last_byte_lets_the_game_start_play_and_end_with_success()
    {
        // Declared before the game so that it is disposed after it: the game has stopped before
        // its disk is taken away.
        using var disk = SmallDisk.Mount(_dataDir);
        disk.Fill();
        using var p = Player.Launch(Screen, _dataDir, "full-disk");
        p.WaitForTitle(TitleTimeout);

        p.Game.Signal("TERM");

        // The message quotes the captured output, which reaches the test through pipes and needs
        // no room on the full disk, as a log file there would.
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(5)), $"the game was still running; its output:\n{p.Game.Output}");
        Assert.Equal(0, p.Game.ExitCode);
    }

    [WindowTheory]
    [InlineData(null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4077", "\":4077\" (DISPLAY) cannot be opened")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_failure(string? display, string said)
    {
        // Started by hand because the GameProcess starters all set DISPLAY to a virtual screen,
        // which this case must not have.
        var start = GameProcess.GameStart();
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_dataDir);
        // The child inherits the test runner's environment, so a desktop session's variable has to
        // be removed in both cases.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        using var game = Process.Start(start)!;
        // Both streams are read from before the wait: a full pipe would block the game and keep it
        // from exiting.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(20_000), "the game did not end");

        Assert.Equal(1, game.ExitCode);
        string line = Assert.Single(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("needs a graphical display", line);
        Assert.Contains(said, line);
        Assert.Equal("", output.Result);
    }

    [WindowFact]
    public void Standard_error_holds_only_the_game_s_own_lines_when_the_machine_has_no_sound_card()
    {
        using var p = Player.Launch(Screen, _dataDir, "no-sound-card");
        p.WaitForTitle(TitleTimeout);
        p.Game.Signal("TERM");
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(5)));

        // Output gathers standard output and standard error together, so a stray line on either
        // one fails the check.
        string[] lines = p.Game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.Matches(GameLogLine(), line));
    }

    public void Dispose()
    {
        _screen?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>
    /// Anchored only at the start: a UTC time with a fraction of a second, then one of three
    /// levels, then any text. A line printed directly by a library, without that prefix, does not
    /// match.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d+Z \[(info|warning|error)\] ")]
    private static partial Regex GameLogLine();
}
