// The title's Quit and the fade to black: save first, fade over the countdown, close after it, and run twice safely.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

public class QuitTests
{
    private const float Frame = 0.25f; // exact in binary, so the countdown reaches 0 on a known frame

    [Fact]
    public void Quitting_saves_before_the_fade_starts_and_closes_on_the_first_frame_after_the_countdown()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start();
        using var run = quit.Run;
        var fadesAtSave = new List<int>();
        SaveWriter.HandedOver = _ => fadesAtSave.Add(run.Host.Tweens.CameraFades.Count);
        var opening = Assert.Single(run.Host.Tweens.CameraFades); // the game manager's opening fade
        run.Gm.piecesMoved = 42;

        run.Host.StepFrames(40, Frame);
        Assert.False(quit.Fade.Enabled);
        Assert.False(run.Host.IsQuitting); // the fade waits, disabled, until the control is pressed

        run.Press(ScreenLayout.Title.Quit, Frame);

        Assert.Equal([1], fadesAtSave); // only the opening fade existed when the save was written
        Assert.Equal(42, SaveFileStore.Read().Record!.piecesMoved);
        Assert.True(opening.IsRemoved);
        var black = Assert.Single(run.Host.Tweens.CameraFades);
        Assert.Same(quit.Fade.fadeColor, black);
        Assert.Equal(Color.Black, black.Color);
        Assert.Equal(0.125f, black.Opacity, 4);

        run.Host.StepFrames(7, Frame); // 2 s since the press
        Assert.Equal(1f, black.Opacity, 4);
        Assert.False(run.Host.ShouldExit);

        run.Host.Step(Frame);
        Assert.True(run.Host.ShouldExit);

        // Closing raised the quit notification, so the quit hook ran the control a second time.
        Assert.Equal(2, fadesAtSave.Count);
        Assert.Same(black, Assert.Single(run.Host.Tweens.CameraFades));
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void With_no_countdown_the_fade_is_made_and_the_game_closes_in_its_first_frame()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start(countdown: 0f);
        using var run = quit.Run;

        run.Press(ScreenLayout.Title.Quit, Frame);

        Assert.NotNull(quit.Fade.fadeColor);
        Assert.Single(run.Host.Tweens.CameraFades);
        Assert.True(run.Host.ShouldExit);
    }

    [Fact]
    public void Closing_the_window_during_the_fade_saves_again_and_keeps_the_fade_and_its_closing_time()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start();
        using var run = quit.Run;
        run.Press(ScreenLayout.Title.Quit, Frame);
        var black = quit.Fade.fadeColor;
        run.Host.StepFrames(3, Frame); // 1 s since the press
        run.Gm.piecesMoved = 7;

        run.Host.Headless().CloseWindow();
        run.Host.Step(Frame);

        Assert.Equal(7, SaveFileStore.Read().Record!.piecesMoved);
        Assert.Same(black, Assert.Single(run.Host.Tweens.CameraFades));
        run.Host.StepFrames(3, Frame); // 2 s since the press
        Assert.False(run.Host.ShouldExit);
        run.Host.Step(Frame);
        Assert.True(run.Host.ShouldExit);
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    [Fact]
    public void Closing_the_window_without_the_control_saves_and_closes_after_the_same_fade()
    {
        using var data = new TempDataDirectory();
        var quit = QuitScene.Start();
        using var run = quit.Run;
        run.Gm.piecesMoved = 3;

        run.Host.Headless().CloseWindow();
        run.Host.Step(Frame);

        Assert.Equal(3, SaveFileStore.Read().Record!.piecesMoved);
        Assert.True(quit.Fade.Enabled);
        run.Host.StepFrames(7, Frame);
        Assert.False(run.Host.ShouldExit);
        run.Host.Step(Frame);
        Assert.True(run.Host.ShouldExit);
    }

    [Fact]
    public void A_quit_control_without_its_fade_saves_warns_and_closes_at_once()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        var quit = QuitScene.Start();
        using var run = quit.Run;
        quit.Exit.camera = null;

        run.Press(ScreenLayout.Title.Quit, Frame);

        SaveWriter.Shared.Flush();
        Assert.True(File.Exists(data.XmlPath));
        Assert.True(run.Host.ShouldExit);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("no fade to black"));
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>The real game resting on its title, with the camera's fade and the scene's quit control.</summary>
    private sealed record QuitScene(GameRun Run, ExitButton Exit, FadeCameraToBlack Fade)
    {
        public static QuitScene Start(float countdown = 2f)
        {
            var run = new GameRun();
            try
            {
                run.WaitForTitle();
            }
            catch
            {
                run.Dispose();
                throw;
            }

            var fade = run.Host.MainCamera!.GameObject.GetComponent<FadeCameraToBlack>()!;
            fade.countdown = countdown;
            return new QuitScene(run, run.Find("Managers/Controls").GetComponent<ExitButton>()!, fade);
        }
    }
}
