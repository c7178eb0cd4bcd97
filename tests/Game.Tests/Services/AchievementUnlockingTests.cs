// Unlocking achievements: flags, reports and saves of a request, the final achievement, and the catch-up after sign-in.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;
using static AchievementManager;

/// <summary>
/// Drives AchievementManager in a started game and watches three things: its flag string, the
/// strings written to the save and the reports of the local services. The string has one character
/// per achievement, O for unlocked and X for locked, in the order of the enum.
/// unlockAchievementRequest sets the flag, saves and, when signed in, reports; unlockAchievement
/// only reports. The late start, two seconds into a scene, signs in, requests the daily tiers
/// reached and reports the unlocked flags.
/// </summary>
public class AchievementUnlockingTests
{
    private const string AllLocked = "XXXXXXXXXXXXXXXXXXXX";

    [Fact]
    public void A_request_flags_reports_and_saves_once_and_a_repeat_does_nothing()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();

        game.Achievements().unlockAchievementRequest(Achievement.MOVE40);

        // MOVE40 owns the eleventh character; the others stay as they were.
        Assert.Equal("XXXXXXXXXXOXXXXXXXXX", game.Achievements().achievements);
        Assert.Equal(["MOVE40"], ServicesRun.Reported());
        Assert.Equal(["XXXXXXXXXXOXXXXXXXXX"], game.SavedAchievements);

        string before = game.Achievements().achievements;
        game.Achievements().unlockAchievementRequest(Achievement.MOVE40);
        // Two frames pass so that a write put off to a later frame would be counted as well.
        game.Host.StepFrames(2);

        // Same compares references, so even an equal string built anew would fail: the repeat must
        // not touch the flags.
        Assert.Same(before, game.Achievements().achievements);
        Assert.Equal(["MOVE40"], ServicesRun.Reported());
        Assert.Single(game.SavedAchievements);
    }

    [Fact]
    public void The_nineteenth_unlock_brings_the_final_achievement_within_the_same_request_and_its_two_saves_make_one_write()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        game.Achievements().achievements = "OOOOOOOOOOOOOOOOOXOX"; // all but DAILY25 and QUARVEL

        game.Achievements().unlockAchievementRequest(Achievement.DAILY25);

        Assert.Equal(new string('O', 20), game.Achievements().achievements);
        // Setting DAILY25 leaves only the final flag, which the same request then sets. The save
        // holds just the finished string, with no entry for the state in between.
        Assert.Equal(["OOOOOOOOOOOOOOOOOOOO"], game.SavedAchievements);
        Assert.Equal(["DAILY25", "QUARVEL"], ServicesRun.Reported());
    }

    /// <summary>
    /// The final achievement is only considered when a request sets a new flag. Here the other
    /// nineteen are set already, so their requests end early and never get that far.
    /// </summary>
    [Fact]
    public void A_restored_string_with_only_the_final_achievement_locked_keeps_it_locked_until_it_is_requested_itself()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame(atSceneStart: true);
        game.SignIn();
        const string restored = "OOOOOOOOOOOOOOOOOOOX";
        game.Achievements().achievements = restored;
        // 30 cleared days reach every daily tier named in these tests, so the late start makes its
        // requests as well.
        GM.instance!.dailyLevelsCleared = 30;

        foreach (var other in Enum.GetValues<Achievement>().Where(a => a != Achievement.QUARVEL))
        {
            game.Achievements().unlockAchievementRequest(other);
        }

        game.RunLateStart(); // its daily requests unlock nothing either
        Assert.Equal(restored, game.Achievements().achievements);
        // No flag changed, so nothing was written, even though the late start does report the
        // flags already set.
        Assert.Empty(game.SavedAchievements);
        Assert.DoesNotContain("QUARVEL", ServicesRun.Reported());

        game.Achievements().unlockAchievementRequest(Achievement.QUARVEL);
        Assert.Equal(new string('O', 20), game.Achievements().achievements);
        Assert.Single(game.SavedAchievements);
    }

    [Fact]
    public void The_late_start_requests_the_daily_tiers_reached_and_reports_every_unlocked_flag()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame(atSceneStart: true);
        game.Achievements().achievements = "OXXXXXXXXXOXXXXXXXXX"; // PAWNS and MOVE40
        GM.instance!.dailyLevelsCleared = 7;

        // Stops a tenth of a second short of the late start, to show that nothing is signed in or
        // reported earlier.
        game.Host.StepSeconds(1.9f);
        Assert.False(game.Services().IsSignedIn);
        Assert.Equal(AllLocked.Length, game.Achievements().achievements.Length);
        Assert.Empty(ServicesRun.Reported());

        game.Host.StepSeconds(0.1f);

        Assert.True(game.Services().IsSignedIn);
        // Seven cleared days reach the tiers of 1 and 5 but not that of 10.
        Assert.Equal("OXXXXXXXXXOXXXOOXXXX", game.Achievements().achievements); // DAILY1, DAILY5; not DAILY10
        Assert.Equal(["OXXXXXXXXXOXXXOOXXXX"], game.SavedAchievements); // both unlocks fell in one frame: one write
        // The first two reports come from the daily requests. The pass over the unlocked flags
        // follows in flag order and includes the two just set, so DAILY1 and DAILY5 appear twice.
        Assert.Equal(["DAILY1", "DAILY5", "PAWNS", "MOVE40", "DAILY1", "DAILY5"], ServicesRun.Reported());

        game.Host.StepSeconds(5);
        Assert.Equal(6, ServicesRun.Reported().Length); // once per start-up
    }

    [Fact]
    public void Unlocks_while_signed_out_are_saved_unreported_and_caught_up_at_the_next_late_start()
    {
        using var data = new TempDataDirectory();
        // The inner block ends the offline game before the second one starts on the same data
        // directory.
        using (var offline = ServicesRun.StartGame(services => services.offline = true, atSceneStart: true))
        {
            GM.instance!.dailyLevelsCleared = 1;
            offline.RunLateStart(); // sign-in fails, the daily check still runs
            offline.Achievements().unlockAchievementRequest(Achievement.PRENTO);

            Assert.False(offline.Services().IsSignedIn);
            Assert.Equal("XXXXXOXXXXXXXXOXXXXX", offline.Achievements().achievements);
            // One write for DAILY1 from the late start and one for PRENTO.
            Assert.Equal(2, offline.SavedAchievements.Count);
            Assert.False(File.Exists(ServicesRun.ReportPath));
        }

        using var online = ServicesRun.StartGame(atSceneStart: true);
        saveFile.instance!.load();
        Assert.Equal("XXXXXOXXXXXXXXOXXXXX", online.Achievements().achievements);

        online.RunLateStart();

        // The order is that of the flags, not of unlocking: PRENTO is the sixth character and
        // DAILY1 the fifteenth, though DAILY1 was unlocked first.
        Assert.Equal(["PRENTO", "DAILY1"], ServicesRun.Reported());
    }

    [Fact]
    public void Reports_go_out_under_the_global_identifier_at_one_hundred_percent()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();

        game.Achievements().unlockAchievement(Achievement.BROLM);
        game.Achievements().unlockAchievement(Achievement.BROLM); // reports do not look at the flags

        Assert.Equal(["2026-03-14T10:15:00Z BROLM 100.0", "2026-03-14T10:15:00Z BROLM 100.0"], File.ReadAllLines(ServicesRun.ReportPath));
        Assert.Equal(AllLocked, game.Achievements().achievements);
        // unlockAchievement bypasses the flags both ways: it neither reads them to skip a repeat
        // nor sets or saves them.
        Assert.Empty(game.SavedAchievements);
    }

    /// <summary>
    /// 0 and 21 lie just on either side of the twenty flags; -3 tries a negative ID.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void An_unknown_achievement_is_logged_and_changes_nothing(int id)
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame();
        game.SignIn();

        game.Achievements().unlockAchievementRequest((Achievement)id);
        game.Achievements().unlockAchievement((Achievement)id);

        Assert.Equal(AllLocked, game.Achievements().achievements);
        Assert.Empty(game.SavedAchievements);
        Assert.Empty(ServicesRun.Reported());
        // One warning from each of the two entry points, and neither throws.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m == $"there is no achievement {id}"));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void A_short_flag_string_from_a_damaged_save_still_lets_missing_achievements_unlock()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame();
        game.Achievements().achievements = "OOX";

        game.Achievements().unlockAchievementRequest(Achievement.MOVE40);

        // The three characters are filled up with X to twenty before the eleventh is set, so the
        // two unlocked flags survive.
        Assert.Equal("OOXXXXXXXXOXXXXXXXXX", game.Achievements().achievements);
        Assert.Single(game.SavedAchievements);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("too short", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_controller_removes_its_own_object_and_only_the_first_one_reports_after_start_up()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame(atSceneStart: true);
        var first = game.Achievements();
        first.achievements = "OXXXXXXXXXXXXXXXXXXX";
        var second = first.GameObject.Scene.CreateObject("Second Managers");
        second.AddComponent<AchievementManager>();
        // The second manager is given a frame to notice that an instance exists and to destroy the
        // object it sits on.
        game.Host.StepFrames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AchievementManager.instance);
        game.RunLateStart();
        // A single PAWNS shows that just one manager ran its late start; two would have reported
        // the flag twice.
        Assert.Equal(["PAWNS"], ServicesRun.Reported());
    }
}
