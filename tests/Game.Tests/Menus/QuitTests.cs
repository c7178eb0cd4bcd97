// The quit control and the fade to black: save first, fade over the countdown, close after it, and run twice safely.
using Quarvel.Engine;

public class QuitTests
{
    private const float Frame = 0.25f; // exact in binary, so the countdown reaches 0 on a known frame

    [Fact]
    public void Quitting_saves_before_the_fade_starts_and_closes_on_the_first_frame_after_the_countdown()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start();
        using var menu = quit.Menu;
        var fadesAtSave = new List<int>();
        SaveWriter.HandedOver = _ => fadesAtSave.Add(menu.Host.Tweens.CameraFades.Count);
        var opening = Assert.Single(menu.Host.Tweens.CameraFades); // the game manager's opening fade
        MenuScene.Gm.piecesMoved = 42;

        menu.Host.StepFrames(40, Frame);
        Assert.False(quit.Fade.Enabled);
        Assert.False(menu.Host.IsQuitting); // the fade waits, disabled, until the control is pressed

        menu.Press(quit.Exit, Frame);

        Assert.Equal([1], fadesAtSave); // only the opening fade existed when the save was written
        Assert.Equal(42, SaveFileStore.Read().Record!.piecesMoved);
        Assert.True(opening.IsRemoved);
        var black = Assert.Single(menu.Host.Tweens.CameraFades);
        Assert.Same(quit.Fade.fadeColor, black);
        Assert.Equal(Color.Black, black.Color);
        Assert.Equal(0.125f, black.Opacity, 4);

        menu.Host.StepFrames(7, Frame); // 2 s since the press
        Assert.Equal(1f, black.Opacity, 4);
        Assert.False(menu.Host.ShouldExit);

        menu.Host.Step(Frame);
        Assert.True(menu.Host.ShouldExit);

        // Closing raised the quit notification, so the quit hook ran the control a second time.
        Assert.Equal(2, fadesAtSave.Count);
        Assert.Same(black, Assert.Single(menu.Host.Tweens.CameraFades));
        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    [Fact]
    public void With_no_countdown_the_fade_is_made_and_the_game_closes_in_its_first_frame()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start(countdown: 0f);
        using var menu = quit.Menu;

        menu.Press(quit.Exit, Frame);

        Assert.NotNull(quit.Fade.fadeColor);
        Assert.Single(menu.Host.Tweens.CameraFades);
        Assert.True(menu.Host.ShouldExit);
    }

    [Fact]
    public void Closing_the_window_during_the_fade_saves_again_and_keeps_the_fade_and_its_closing_time()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start();
        using var menu = quit.Menu;
        menu.Press(quit.Exit, Frame);
        var black = quit.Fade.fadeColor;
        menu.Host.StepFrames(3, Frame); // 1 s since the press
        MenuScene.Gm.piecesMoved = 7;

        menu.Host.Headless().CloseWindow();
        menu.Host.Step(Frame);

        Assert.Equal(7, SaveFileStore.Read().Record!.piecesMoved);
        Assert.Same(black, Assert.Single(menu.Host.Tweens.CameraFades));
        menu.Host.StepFrames(3, Frame); // 2 s since the press
        Assert.False(menu.Host.ShouldExit);
        menu.Host.Step(Frame);
        Assert.True(menu.Host.ShouldExit);
        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    [Fact]
    public void Closing_the_window_without_the_control_saves_and_closes_after_the_same_fade()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start();
        using var menu = quit.Menu;
        MenuScene.Gm.piecesMoved = 3;

        menu.Host.Headless().CloseWindow();
        menu.Host.Step(Frame);

        Assert.Equal(3, SaveFileStore.Read().Record!.piecesMoved);
        Assert.True(quit.Fade.Enabled);
        menu.Host.StepFrames(7, Frame);
        Assert.False(menu.Host.ShouldExit);
        menu.Host.Step(Frame);
        Assert.True(menu.Host.ShouldExit);
    }

    [Fact]
    public void A_quit_control_without_its_fade_saves_warns_and_closes_at_once()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        var quit = QuitScene.Start();
        using var menu = quit.Menu;
        quit.Exit.camera = null;

        menu.Press(quit.Exit, Frame);

        SaveWriter.Shared.Flush();
        Assert.True(File.Exists(data.XmlPath));
        Assert.True(menu.Host.ShouldExit);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("no fade to black"));
        Assert.Equal(0, menu.Host.ExceptionCount);
    }

    /// <summary>The menu scene with the fade and the quit control; the game manager's quit hook is the real one.</summary>
    private sealed record QuitScene(MenuScene Menu, ExitButton Exit, FadeCameraToBlack Fade)
    {
        public static QuitScene Start(float countdown = 2f)
        {
            ExitButton? exit = null;
            FadeCameraToBlack? fade = null;
            var menu = MenuScene.Start((scene, m) =>
            {
                fade = scene.CreateObject("Fade to black").AddComponent<FadeCameraToBlack>();
                fade.countdown = countdown;
                exit = m.Control<ExitButton>(scene, c => c.OnMouseDownMethod, "Quit");
                exit.camera = fade;
            });
            return new QuitScene(menu, exit!, fade!);
        }
    }
}
