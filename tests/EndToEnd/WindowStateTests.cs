// The window comes back where the player left it, full screen too, and a damaged window file gives the default window.
using System.Globalization;

public sealed class WindowStateTests : WindowTest
{
    private string SettingsPath => Path.Combine(_dataDir, "window.cfg");

    [WindowFact]
    public void A_moved_resized_or_full_screen_window_comes_back_and_a_damaged_file_gives_the_default_window()
    {
        (int X, int Y, int Width, int Height) fresh;
        var moved = (X: 210, Y: 37, Width: 600, Height: 700);
        using (var first = Player.Launch(Screen, _dataDir, "window-first"))
        {
            fresh = Settled(first.Window);
            Xdotool("windowsize", first.Window.Id, Text(moved.Width), Text(moved.Height));
            Xdotool("windowmove", first.Window.Id, Text(moved.X), Text(moved.Y));
            Assert.Equal(moved, Settled(first.Window));
            CloseAndWait(first);
        }

        Assert.Contains($"x={moved.X}\ny={moved.Y}\nwidth={moved.Width}\nheight={moved.Height}\nfullscreen=false", File.ReadAllText(SettingsPath));
        var wholeScreen = (X: 0, Y: 0, VirtualScreen.Width, VirtualScreen.Height);
        using (var again = Player.Launch(Screen, _dataDir, "window-again"))
        {
            Assert.Equal(moved, Settled(again.Window));
            PressF11(again.Window);
            Assert.Equal(wholeScreen, Settled(again.Window));
            CloseAndWait(again);
        }

        // Full screen comes back, and leaving it gives back the window it covered.
        using (var full = Player.Launch(Screen, _dataDir, "window-full"))
        {
            Assert.Equal(wholeScreen, Settled(full.Window));
            PressF11(full.Window);
            Assert.Equal(moved, Settled(full.Window));
            CloseAndWait(full);
        }

        File.WriteAllText(SettingsPath, "x=210\ny=thirty\nwidth=600\n");
        using var damaged = Player.Launch(Screen, _dataDir, "window-damaged");
        Assert.Equal(fresh, Settled(damaged.Window));
        string line = Assert.Single(damaged.Game.LogText.Split('\n'), l => l.Contains("window.cfg"));
        Assert.Contains("[warning]", line);
        damaged.Game.AssertNoUnexpectedErrors();
    }

    // The window's geometry once two readings half a second apart agree (it may still be taking its size).
    private static (int X, int Y, int Width, int Height) Settled(GameWindow window)
    {
        var last = window.Geometry;
        for (int i = 0; i < 20; i++)
        {
            Thread.Sleep(600);
            var now = window.Geometry;
            if (now == last)
            {
                return now;
            }

            last = now;
        }

        return last;
    }

    private void CloseAndWait(Player player)
    {
        CloseRequest.Send(Screen.Display, player.Window.Id);
        Assert.True(player.Game.WaitForExit(TimeSpan.FromSeconds(15)), "the game ends after its window is closed");
        Assert.Equal(0, player.Game.ExitCode);
        player.Game.AssertNoUnexpectedErrors();
    }

    // Held for a moment, as a hand does: a press and release within one frame would be seen by no frame.
    private void PressF11(GameWindow window) => Xdotool("windowfocus", "--sync", window.Id, "keydown", "F11", "sleep", "0.1", "keyup", "F11");

    private void Xdotool(params string[] args) => Run.Program(Tools.Find("xdotool")!, args, Screen.Environment);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
