// The statistics screen: three numbers written when the button is pressed, from the game manager's counters.
using Quarvel.Engine;

public class StatisticsTests
{
    [Fact]
    public void The_numbers_follow_a_clear_a_replay_and_a_daily_clear_each_time_the_button_is_pressed()
    {
        var stats = StatsScene.Start();
        using var menu = stats.Menu;
        var gm = MenuScene.Gm;
        Assert.Equal(["-", "-", "-"], stats.Shown()); // the scene's texts until the first press

        menu.Press(stats.Button);
        Assert.Equal(["0", "0 / 82", "0"], stats.Shown());

        gm.piecesMoved = 14;
        gm.levelPacksProgress[1] = "EOXXXEXXXXEXXXXEEEEEEEEEE"; // a level cleared
        Assert.Equal(["0", "0 / 82", "0"], stats.Shown()); // not refreshed without a press
        menu.Press(stats.Button);
        Assert.Equal(["14", "1 / 82", "0"], stats.Shown());

        gm.piecesMoved = 20; // the same level played again: its flag is already set
        menu.Press(stats.Button);
        Assert.Equal(["20", "1 / 82", "0"], stats.Shown());

        gm.piecesMoved = 31;
        gm.levelPacksProgress[6] = "OXXXXXXXXXXXXXXXXXXXXXXXX";
        gm.dailyLevelsCleared = 1;
        menu.Press(stats.Button);
        Assert.Equal(["31", "1 / 82", "1"], stats.Shown());
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(4, 25)]
    [InlineData(5, 25)] // the reserved pack is counted, although the game never clears its levels
    [InlineData(6, 0)]
    [InlineData(8, 0)]
    public void Cleared_flags_of_packs_0_to_5_are_counted_and_the_daily_packs_are_not(int pack, int counted)
    {
        var stats = StatsScene.Start();
        using var menu = stats.Menu;
        MenuScene.Gm.levelPacksProgress[pack] = new string('O', 25);
        MenuScene.Gm.piecesMoved = -3;

        StatsController.instance!.updateStats();

        Assert.Equal(["-3", $"{counted} / 82", "0"], stats.Shown());
    }

    [Fact]
    public void A_second_statistics_controller_removes_its_object_and_the_first_keeps_serving()
    {
        GameObject? second = null;
        var stats = StatsScene.Start((scene, _) =>
        {
            second = scene.CreateObject("Second statistics");
            second.AddComponent<StatsController>().moves = second.AddComponent<TextLabel>();
        });
        using var menu = stats.Menu;

        Assert.True(second == null);
        Assert.Same(stats.Controller, StatsController.instance);
        menu.Press(stats.Button);
        Assert.Equal("0", stats.Controller.moves!.Text);
    }

    private sealed record StatsScene(MenuScene Menu, StatsController Controller, StatsButton Button)
    {
        public static StatsScene Start(Action<Scene, MenuScene>? more = null)
        {
            StatsController? controller = null;
            StatsButton? button = null;
            var menu = MenuScene.Start((scene, m) =>
            {
                var screen = scene.CreateObject("Statistics");
                controller = screen.AddComponent<StatsController>();
                controller.moves = Label(screen, "Moves");
                controller.levels = Label(screen, "Levels");
                controller.dailyLevels = Label(screen, "Daily levels");
                button = m.Control<StatsButton>(scene, c => c.OnPointerDownMethod);
                more?.Invoke(scene, m);
            });
            return new StatsScene(menu, controller!, button!);
        }

        public string[] Shown() => [Controller.moves!.Text, Controller.levels!.Text, Controller.dailyLevels!.Text];

        private static TextLabel Label(GameObject screen, string name)
        {
            var label = screen.CreateChild(name).AddComponent<TextLabel>();
            label.Text = "-";
            return label;
        }
    }
}
