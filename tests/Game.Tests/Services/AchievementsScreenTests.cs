// The achievements screen of the local game services: its rows and looks, its layout, closing it.
using System.Numerics;
using Quarvel.Engine;

public class AchievementsScreenTests
{
    private static readonly string[] Names = Enum.GetNames<AchievementManager.Achievement>();

    [Fact]
    public void Shown_it_lists_every_achievement_with_its_name_description_and_the_look_of_its_flag()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start();
        game.SignIn();
        const string flags = "OXXOXXXXXXOXXXXXXXXO";
        game.Achievements.achievements = flags;

        game.Services.ShowAchievements(_ => { });
        game.Host.StepFrames(1);

        Assert.True(game.Screen.IsShowing);
        Assert.Equal("4 of 20 unlocked", game.DrawnOnce("Achievements Count").Text);
        for (int i = 0; i < Names.Length; i++)
        {
            bool unlocked = flags[i] == 'O';
            var record = game.Achievements.m_Achievements[i];
            var name = game.DrawnOnce(Names[i] + " Name");
            var description = game.DrawnOnce(Names[i] + " Description");
            var mark = game.DrawnOnce(Names[i] + " Mark");
            var row = game.DrawnOnce(Names[i] + " Row");

            Assert.Equal(record.m_strName, name.Text);
            Assert.Equal(record.m_strDescription, description.Text);
            Assert.Same(GameFonts.Label, name.Font);
            Assert.Same(GameFonts.Body, description.Font);
            Assert.Same(unlocked ? ServicesScene.UnlockedTexture : ServicesScene.LockedTexture, mark.Texture);
            Assert.Same(ServicesScene.RowTexture, row.Texture);
            Assert.Equal(unlocked ? AchievementsScreen.Gold : AchievementsScreen.LockedMarkTint, mark.Color);
            Assert.Equal(unlocked ? AchievementsScreen.Gold : AchievementsScreen.LockedName, name.Color);
            Assert.Equal(unlocked ? AchievementsScreen.UnlockedRow : AchievementsScreen.LockedRow, row.Color);
        }

        Assert.Same(GameFonts.Title, game.DrawnOnce("Achievements Title").Font);
    }

    [Fact]
    public void The_twenty_rows_title_and_close_control_fit_the_view_in_order_without_overlapping()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start();
        game.SignIn();
        game.Services.ShowAchievements(_ => { });
        game.Host.StepFrames(1);

        static (float Top, float Bottom) Span(DrawCommand d) => (d.Center.Y - d.Size.Y / 2, d.Center.Y + d.Size.Y / 2);
        var screen = game.DrawnOnce("Achievements Screen");
        Assert.Equal(new Vector2(270, 480), screen.Center);
        Assert.Equal(new Vector2(540, 960), screen.Size);

        var stack = new List<DrawCommand> { game.DrawnOnce("Achievements Title"), game.DrawnOnce("Achievements Count") };
        stack.AddRange(Names.Select(n => game.DrawnOnce(n + " Row")));
        stack.Add(game.DrawnOnce("Achievements Close"));
        for (int i = 0; i < stack.Count; i++)
        {
            var (top, bottom) = Span(stack[i]);
            Assert.InRange(top, 0, 960);
            Assert.InRange(bottom, 0, 960);
            Assert.InRange(stack[i].Center.X - stack[i].Size.X / 2, 0, 540);
            Assert.InRange(stack[i].Center.X + stack[i].Size.X / 2, 0, 540);
            if (i > 0)
            {
                Assert.True(Span(stack[i - 1]).Bottom <= top, $"{stack[i - 1].Source} overlaps {stack[i].Source}");
            }
        }

        // Every text of a row sits inside its row.
        foreach (var n in Names)
        {
            var (rowTop, rowBottom) = Span(game.DrawnOnce(n + " Row"));
            foreach (var part in new[] { " Name", " Description", " Mark" })
            {
                var (top, bottom) = Span(game.DrawnOnce(n + part));
                Assert.InRange(top, rowTop, rowBottom);
                Assert.InRange(bottom, rowTop, rowBottom);
            }
        }
    }

    [Fact]
    public void The_close_control_hides_the_screen_and_then_runs_the_completion_with_no_error()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start();
        game.SignIn();
        var closed = new List<string>();
        bool hiddenWhenClosed = false;

        game.Services.ShowAchievements(error =>
        {
            hiddenWhenClosed = !game.ScreenObject.ActiveSelf;
            closed.Add(error);
        });
        game.Host.StepSeconds(1);
        Assert.Empty(closed);

        game.Host.PressObject(game.ScreenObject.Find("Achievements Close")!);

        Assert.Equal([""], closed);
        Assert.True(hiddenWhenClosed);
        Assert.Empty(game.Drawn("Achievements Screen"));
        Assert.Empty(game.Drawn("PAWNS Row"));
        Assert.False(game.Screen.IsShowing);
    }

    [Fact]
    public void While_shown_it_covers_the_view_wherever_the_camera_is_and_takes_the_presses_beneath()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start();
        game.SignIn();
        var camera = game.Host.MainCamera!.GameObject;
        camera.Position = WorldLayout.OptionsScreen;
        game.Button.Position = WorldLayout.OptionsScreen + new Vector3(0, -300, 0);

        int presses = 0;
        game.Button.GetComponent<Button>()!.OnPressed(() => presses++);

        game.Host.PressObject(game.Button);
        Assert.True(game.Screen.IsShowing);
        Assert.Equal(new Vector2(270, 480), game.DrawnOnce("Achievements Screen").Center);

        game.Host.PressObject(game.Button); // lands on the screen's background, not the button
        Assert.Equal(1, presses);
        Assert.True(game.Screen.IsShowing);
    }

    [Fact]
    public void A_flag_unlocked_while_the_screen_is_shown_changes_its_row()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start();
        game.SignIn();
        game.Services.ShowAchievements(_ => { });
        game.Host.StepFrames(1);
        Assert.Same(ServicesScene.LockedTexture, game.DrawnOnce("BROLM Mark").Texture);

        game.Achievements.unlockAchievementRequest(AchievementManager.Achievement.BROLM);
        game.Host.StepFrames(1);

        Assert.Same(ServicesScene.UnlockedTexture, game.DrawnOnce("BROLM Mark").Texture);
        Assert.Equal("1 of 20 unlocked", game.DrawnOnce("Achievements Count").Text);
    }

    [Fact]
    public void A_screen_object_the_scene_leaves_shown_is_hidden_until_asked_for()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesScene.Start();
        game.ScreenObject.SetActive(true); // first made live now, as if the scene had left it shown
        game.Host.StepFrames(1);

        Assert.False(game.ScreenObject.ActiveSelf);
        Assert.False(game.Screen.IsShowing);
    }
}
