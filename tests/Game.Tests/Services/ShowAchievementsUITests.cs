// The achievements button: sign-in first when needed, the screen only after a successful sign-in, errors logged.
using Quarvel.Engine;

public class ShowAchievementsUITests
{
    [Fact]
    public void Signed_out_the_button_signs_in_first_and_shows_the_screen_only_once_sign_in_has_succeeded()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start(services => services.responseSeconds = 0.5f);

        game.Host.PressObject(game.Button);
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Services.IsSignedIn);
        Assert.False(game.Screen.IsShowing);
        Assert.Empty(game.Drawn("Achievements Screen"));

        game.Host.StepSeconds(0.2f);
        Assert.True(game.Services.IsSignedIn);
        Assert.True(game.Screen.IsShowing);
        Assert.Single(game.Drawn("Achievements Screen"));
    }

    [Fact]
    public void Signed_in_the_button_shows_the_screen_at_once_and_a_clean_close_logs_no_error()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesScene.Start();
        game.SignIn();

        game.Host.PressObject(game.Button);
        Assert.True(game.Screen.IsShowing);
        game.Host.PressObject(game.ScreenObject.Find("Achievements Close")!);

        Assert.False(game.Screen.IsShowing);
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith("Error=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_sign_in_writes_its_error_text_and_shows_nothing()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesScene.Start(services => services.offline = true);

        game.Host.PressObject(game.Button);
        game.Host.StepFrames(3);

        Assert.False(game.Screen.IsShowing);
        Assert.Contains(LocalGameServices.OfflineError, log.Messages(LogLevel.Info));
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith("Error=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_that_cannot_be_shown_is_logged_as_error_text_in_the_information_log()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesScene.Start(services => services.achievementsScreen = null);

        game.Host.PressObject(game.Button);
        game.Host.StepFrames(2);

        Assert.Contains("Error= " + LocalGameServices.NoScreenError + ".", log.Messages(LogLevel.Info));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void Without_game_services_the_button_only_writes_a_log_line()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        using var game = ServicesScene.Start();
        RemoveServices(game);

        game.Host.PressObject(game.Button);

        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("no game services", StringComparison.Ordinal));
        Assert.False(game.Screen.IsShowing);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    private static void RemoveServices(ServicesScene game)
    {
        EngineObject.Destroy(game.Services.GameObject);
        game.Host.StepFrames(1);
    }
}
