// The local game services: sign-in and the offline switch, completions from the scheduler, the report file.
using System.Text;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs LocalGameServices inside a headless game and checks sign-in, the offline switch and the
/// report file. A test that needs a game first makes a temporary data directory, then starts the
/// game through ServicesRun.StartGame, so disposal ends the game before its directory. Callbacks
/// add to a list, and the tests step the host to let answers arrive, which is how a late answer is
/// told from an immediate one. LocalGameServices.StartOffline and GameServices.Current are static
/// and outlive a single service, so tests that touch them also check or restore their end state.
/// </summary>
public class LocalGameServicesTests
{
    [Fact]
    public void Sign_in_answers_after_the_call_has_returned_and_once()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame(services => services.responseSeconds = 0.5f);
        // Starting signed out makes the later False check meaningful: it can then only show that
        // the sign-in is still pending.
        game.SignOut();
        var answers = new List<(bool, string)>();

        game.Services().SignIn((ok, error) => answers.Add((ok, error)));
        Assert.Empty(answers);
        // 0.45 s stays short of the 0.5 s response time, and the next 0.1 s brings the total to
        // 0.55 s, just past it.
        game.Host.StepSeconds(0.45f);
        Assert.Empty(answers);
        Assert.False(game.Services().IsSignedIn);
        game.Host.StepSeconds(0.1f);

        Assert.Equal([(true, "")], answers);
        Assert.True(game.Services().IsSignedIn);
        // A further second of frames gives a repeated callback the chance to show up in the list.
        game.Host.StepSeconds(1);
        Assert.Single(answers);
    }

    [Fact]
    public void Offline_refuses_sign_in_and_counts_a_signed_in_player_as_signed_out()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        Assert.True(game.Services().IsSignedIn);

        // The switch takes effect on IsSignedIn at once, with no frame stepped in between.
        game.Services().offline = true;
        Assert.False(game.Services().IsSignedIn);
        var answers = new List<(bool, string)>();
        game.Services().SignIn((ok, error) => answers.Add((ok, error)));
        game.Host.StepFrames(1);

        Assert.Equal([(false, LocalGameServices.OfflineError)], answers);
        // Going back online separates a player merely hidden by the switch from one who is really
        // signed out.
        game.Services().offline = false;
        Assert.False(game.Services().IsSignedIn); // the refused attempt signed the player out
    }

    [Fact]
    public void The_executables_offline_option_is_the_starting_value_of_every_new_service()
    {
        try
        {
            LocalGameServices.StartOffline = true;
            Assert.True(new LocalGameServices().offline);
        }
        finally
        {
            // The field is static, so leaving it true would start the services of later tests
            // offline.
            LocalGameServices.StartOffline = false;
        }

        Assert.False(new LocalGameServices().offline);
    }

    [Fact]
    public void Each_report_is_one_line_of_utc_time_identifier_and_percent()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        var answers = new List<(bool, string)>();

        game.Services().ReportProgress("PAWNS", 100.0, (ok, error) => answers.Add((ok, error)));
        ((FixedClock)Platform.Clock).UtcNow = new DateTime(2026, 12, 31, 23, 59, 58, DateTimeKind.Utc);
        // Both reports are made before a frame runs, yet the first line carries the earlier time,
        // so the clock is read during each call and not when the answers go out.
        game.Services().ReportProgress("MOVE400", 37.5, (ok, error) => answers.Add((ok, error)));
        Assert.Empty(answers);
        game.Host.StepFrames(1);

        Assert.Equal(["2026-03-14T10:15:00Z PAWNS 100.0", "2026-12-31T23:59:58Z MOVE400 37.5"], File.ReadAllLines(ServicesRun.ReportPath));
        Assert.Equal([(true, ""), (true, "")], answers);
    }

    /// <summary>
    /// The cases are, in order: signed out, empty identifier, a space that would add a fourth
    /// field, a line break that would split the line, above 100, below 0, and NaN, which slips
    /// through a plain range test because each comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(false, "PAWNS", 100.0)]
    [InlineData(true, "", 100.0)]
    [InlineData(true, "TWO WORDS", 100.0)]
    [InlineData(true, "LINE\nBREAK", 100.0)]
    [InlineData(true, "PAWNS", 100.5)]
    [InlineData(true, "PAWNS", -1.0)]
    [InlineData(true, "PAWNS", double.NaN)]
    public void A_report_that_cannot_go_out_writes_no_line_and_says_so(bool signedIn, string identifier, double percent)
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        if (signedIn)
        {
            game.SignIn();
        }
        else
        {
            game.SignOut();
        }

        var answers = new List<(bool Ok, string Error)>();
        game.Services().ReportProgress(identifier, percent, (ok, error) => answers.Add((ok, error)));
        game.Host.StepFrames(1);

        var answer = Assert.Single(answers);
        Assert.False(answer.Ok);
        // Only the presence of a text is required, so the wording of the errors can change freely.
        Assert.NotEmpty(answer.Error);
        Assert.False(File.Exists(ServicesRun.ReportPath));
    }

    [Fact]
    public void A_report_file_that_cannot_be_written_is_logged_and_answered_never_thrown()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        Directory.CreateDirectory(ServicesRun.ReportPath); // a directory where the file should be
        var answers = new List<(bool Ok, string Error)>();

        game.Services().ReportProgress("PAWNS", 100.0, (ok, error) => answers.Add((ok, error)));
        // The unlock sends its own report, which fails on the same path. That gives the second of
        // the two logged errors, while only the direct report answers into the list.
        game.Achievements().unlockAchievementRequest(AchievementManager.Achievement.ROOKS);
        game.Host.StepFrames(1);

        Assert.False(Assert.Single(answers).Ok);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.Contains(AchievementReportFile.FileName, StringComparison.Ordinal)));
        Assert.Equal("XOXXXXXXXXXXXXXXXXXX", game.Achievements().achievements); // the unlock itself still stands
        Assert.Single(game.SavedAchievements);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void A_report_file_past_its_limit_keeps_only_its_newer_half()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        var old = new StringBuilder();
        // The text is plain ASCII, so its length in characters equals its size in bytes, and the
        // loop stops at or just past the limit.
        for (int i = 0; old.Length < AchievementReportFile.MaxBytes; i++)
        {
            old.Append("2020-01-01T00:00:00Z OLD").Append(i).Append(" 100.0\n");
        }

        File.WriteAllText(ServicesRun.ReportPath, old.ToString());
        // Without the trim, the final newline would make the last element of the split empty.
        string lastOld = old.ToString().TrimEnd('\n').Split('\n')[^1];

        game.Services().ReportProgress("KINGS", 100.0, (_, _) => { });

        // No frame is stepped before reading, so the line has to be in the file when
        // ReportProgress returns.
        var lines = File.ReadAllLines(ServicesRun.ReportPath);
        // The 100 bytes either way leave room for a cut moved to a line boundary and for the new
        // line, which is 33 bytes with its newline.
        Assert.InRange(new FileInfo(ServicesRun.ReportPath).Length, AchievementReportFile.MaxBytes / 2 - 100, AchievementReportFile.MaxBytes / 2 + 100);
        Assert.Equal(lastOld, lines[^2]);
        Assert.Equal("2026-03-14T10:15:00Z KINGS 100.0", lines[^1]);
        // A cut in the middle of a line could leave a first line with fewer than three fields.
        Assert.All(lines, l => Assert.Equal(3, l.Split(' ').Length));
    }

    [Fact]
    public void The_first_live_service_is_the_current_one_and_reads_as_none_once_its_scene_is_gone()
    {
        using var data = new TempDataDirectory();
        LocalGameServices first;
        // The inner block disposes the game before the last assertion, which needs the scene gone.
        using (var game = ServicesRun.StartGame())
        {
            first = game.Services();
            var second = game.Achievements().GameObject.Scene.CreateObject("More Services").AddComponent<LocalGameServices>();
            // The frame gives the second service its chance to take over before Current is read.
            game.Host.StepFrames(1);
            Assert.Same(first, GameServices.Current);
            Assert.NotSame(second, GameServices.Current);
        }

        Assert.Null(GameServices.Current);
    }
}
