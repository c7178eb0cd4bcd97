// The achievements button: sign-in first when needed, the screen only after a successful sign-in, errors logged.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Starts the assembled game in each test, in some with its services set up to answer late, be
/// offline or have no screen, then presses the title's achievements button and checks the screen
/// and the log. The data directory is created first and the game last; using declarations dispose
/// in reverse, so the game ends while the log capture and the directory still exist. Stepping the
/// host advances game time, so a result that is not immediate needs a step before its assertion.
/// </summary>
public class ShowAchievementsUITests
{
    [Fact]
    public void Signed_out_the_button_signs_in_first_and_shows_the_screen_only_once_sign_in_has_succeeded()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame(services => services.responseSeconds = 0.5f);
        game.SignOut();

        game.Press(ScreenLayout.Title.Achievements);
        // The answer takes 0.5 s: at 0.4 s it is still pending, and the further 0.2 s below make
        // 0.6 s, just past it.
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Services().IsSignedIn);
        Assert.False(game.AchievementsScreen().IsShowing);
        Assert.Empty(game.Drawn("Achievements Screen"));

        game.Host.StepSeconds(0.2f);
        Assert.True(game.Services().IsSignedIn);
        Assert.True(game.AchievementsScreen().IsShowing);
        Assert.Single(game.Drawn("Achievements Screen"));
    }

    [Fact]
    public void Signed_in_the_button_shows_the_screen_at_once_and_a_clean_close_logs_no_error()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame();
        game.SignIn();

        game.Press(ScreenLayout.Title.Achievements);
        Assert.True(game.AchievementsScreen().IsShowing);
        game.Host.PressObject(game.AchievementsClose());

        Assert.False(game.AchievementsScreen().IsShowing);
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith("Error=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_sign_in_writes_its_error_text_and_shows_nothing()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame(services => services.offline = true);

        game.Press(ScreenLayout.Title.Achievements);
        game.Host.StepFrames(3);

        Assert.False(game.AchievementsScreen().IsShowing);
        Assert.Contains(LocalGameServices.OfflineError, log.Messages(LogLevel.Info));
        // The sign-in error is logged as its bare text. The "Error=" prefix marks a failure to
        // show the screen, so its absence means no such failure was logged.
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith("Error=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_that_cannot_be_shown_is_logged_as_error_text_in_the_information_log()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame(services => services.achievementsScreen = null);

        game.Press(ScreenLayout.Title.Achievements);
        game.Host.StepFrames(2);

        // This matches a whole message, so the space after "Error=" and the closing full stop both
        // count.
        Assert.Contains("Error= " + LocalGameServices.NoScreenError + ".", log.Messages(LogLevel.Info));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void Without_game_services_the_button_only_writes_a_log_line()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesRun.StartGame();
        // Taken while the services still exist, so the same screen can be checked once they are
        // gone.
        var screen = game.AchievementsScreen();
        RemoveServices(game);

        game.Press(ScreenLayout.Title.Achievements);

        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("no game services", StringComparison.Ordinal));
        Assert.False(screen.IsShowing);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    private static void RemoveServices(GameRun game)
    {
        // Destroys the whole object that carries the services, then steps one frame before the
        // caller presses anything.
        EngineObject.Destroy(game.Services().GameObject);
        game.Host.StepFrames(1);
    }
}
