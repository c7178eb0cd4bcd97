// The achievements screen of the local game services: its rows and looks, its layout and scrolling, closing it.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the assembled game headlessly and checks the achievements screen through what it draws and
/// how it answers input. A test typically starts a game in a temporary data directory, signs in,
/// asks the services to show the screen, and steps a frame before looking up draw commands by the
/// name of their source object. Rows outside the list's window are not drawn, so a test scrolls to
/// a row before reading it. Positions are in view units with y growing downwards, in a view 960
/// high.
/// </summary>
public class AchievementsScreenTests
{
    /// <summary>
    /// The position in this array serves as the index of the row, of the flag character and of the
    /// m_Achievements record, so all of them must keep the enum's order.
    /// </summary>
    private static readonly string[] Names = Enum.GetNames<AchievementManager.Achievement>();

    [Fact]
    public void Shown_it_lists_every_achievement_with_its_name_description_and_the_look_of_its_flag()
    {
        // Declared before the game so that it is disposed after it: the directory outlives the run
        // that uses it.
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        // An O is unlocked and an X locked. The O's stand at indexes 0, 3, 10 and 19, which gives
        // the count of 4 below and covers both the first and the last row.
        const string flags = "OXXOXXXXXXOXXXXXXXXO";
        game.Achievements().achievements = flags;

        game.Services().ShowAchievements(_ => { });
        game.Host.StepFrames(1);

        Assert.True(game.AchievementsScreen().IsShowing);
        Assert.Equal("4 of 20 unlocked", game.DrawnOnce("Achievements Count").Text);
        for (int i = 0; i < Names.Length; i++)
        {
            // Brings row i into the window; the frame that follows is needed because the lookups
            // read what was last drawn.
            game.AchievementsScreen().List!.ScrollTo(i * AchievementsScreen.RowPitch);
            game.Host.StepFrames(1);
            bool unlocked = flags[i] == 'O';
            var record = game.Achievements().m_Achievements[i];
            var name = game.DrawnOnce(Names[i] + " Name");
            var description = game.DrawnOnce(Names[i] + " Description");
            var mark = game.DrawnOnce(Names[i] + " Mark");
            var row = game.DrawnOnce(Names[i] + " Row");

            Assert.Equal(record.m_strName, name.Text);
            Assert.Equal(record.m_strDescription, description.Text);
            Assert.Same(GameFonts.Label, name.Font);
            Assert.Same(GameFonts.Body, description.Font);
            Assert.Same(unlocked ? game.AchievementsScreen().unlockedMark : game.AchievementsScreen().lockedMark, mark.Texture);
            Assert.Same(game.AchievementsScreen().rowBackground, row.Texture);
            Assert.Equal(unlocked ? AchievementsScreen.UnlockedMarkTint : AchievementsScreen.LockedMarkTint, mark.Color);
            Assert.Equal(unlocked ? AchievementsScreen.UnlockedName : AchievementsScreen.LockedName, name.Color);
            Assert.Equal(unlocked ? AchievementsScreen.UnlockedRow : AchievementsScreen.LockedRow, row.Color);
            // The colours above are compared with the screen's own constants, which would still
            // match if both looks were opaque. This also demands that the name and description of
            // a locked row are partly transparent.
            Assert.True(unlocked || (name.Color.A < 1 && description.Color.A < 1), $"{Names[i]}: a locked row is dimmed");
        }

        Assert.Same(GameFonts.Title, game.DrawnOnce("Achievements Title").Font);
    }

    // The count follows the game while the screen is open: an unlock ends it, and the goal stays.
    [Fact]
    public void A_counted_row_shows_how_far_the_player_is_until_it_is_unlocked()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        game.Gm.piecesMoved = 17;
        game.Services().ShowAchievements(_ => { });
        // The enum's numbers start one higher than the row positions, so one is taken off to get
        // the row to scroll to.
        int move40 = (int)AchievementManager.Achievement.MOVE40 - 1;
        game.AchievementsScreen().List!.ScrollTo(move40 * AchievementsScreen.RowPitch);
        game.Host.StepFrames(1);
        Assert.Equal("Make 40 moves · 17 / 40", game.DrawnOnce("MOVE40 Goal").Text);

        // The move count stays at 17, below the goal of 40, so it is the flag and not the number
        // that makes the count disappear in the next frame.
        game.Achievements().unlockAchievementRequest(AchievementManager.Achievement.MOVE40);
        game.Host.StepFrames(1);

        Assert.Equal("Make 40 moves", game.DrawnOnce("MOVE40 Goal").Text);
        Assert.Equal(AchievementsScreen.UnlockedGoal, game.DrawnOnce("MOVE40 Goal").Color);
    }

    [Fact]
    public void Title_count_list_and_close_control_stack_without_overlapping_and_each_row_holds_its_texts()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        game.Services().ShowAchievements(_ => { });
        game.Host.StepFrames(1);

        var screen = game.DrawnOnce("Achievements Screen");
        Assert.Equal(new Vector2(270, 480), screen.Center);
        // The window is a vector whose Y is the top edge and W the bottom edge.
        var window = game.AchievementsScreen().List!.Window;
        // Listed from top to bottom, since the loop compares neighbours. The list counts with its
        // window and not its rows, because rows scrolled partly out reach past the window and are
        // clipped.
        var stack = new[] { game.DrawnOnce("Achievements Title"), game.DrawnOnce("Achievements Count") }
            .Select(d => Span(d))
            .Append((Top: window.Y, Bottom: window.W))
            .Append(Span(game.DrawnOnce("Achievements Close")))
            .ToArray();
        for (int i = 0; i < stack.Length; i++)
        {
            Assert.InRange(stack[i].Top, 0, 960);
            Assert.InRange(stack[i].Bottom, 0, 960);
            // The first part has nothing above it, so the i == 0 test also keeps the index from
            // going to -1. Edges that touch are allowed.
            Assert.True(i == 0 || stack[i - 1].Bottom <= stack[i].Top, $"part {i - 1} of the screen overlaps part {i}");
        }

        foreach (var n in Names)
        {
            game.AchievementsScreen().List!.ScrollTo(Array.IndexOf(Names, n) * AchievementsScreen.RowPitch);
            game.Host.StepFrames(1);
            var row = game.DrawnOnce(n + " Row");
            // The clip rectangle is what cuts off a row lying partly outside the window, so it
            // must equal the window exactly.
            Assert.Equal(window, row.Clip);
            var (rowTop, rowBottom) = Span(row);
            var name = Span(game.DrawnOnce(n + " Name"));
            var description = Span(game.DrawnOnce(n + " Description"));
            Assert.True(rowTop <= name.Top && name.Bottom <= description.Top && description.Bottom <= rowBottom, $"{n}: name and description on two lines inside the row");
        }
    }

    [Fact]
    public void The_list_scrolls_by_wheel_drag_and_keys_within_its_ends_and_opens_again_at_the_top()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        game.Services().ShowAchievements(_ => { });
        game.Host.StepFrames(1);
        var list = game.AchievementsScreen().List!;
        var backend = game.Host.Headless();
        // Reads the last drawn frame, so a frame must be stepped after an input before this shows
        // its effect. It fails if the row is out of the window.
        float RowY(string name) => game.DrawnOnce(name + " Row").Center.Y;
        // Kept as the position of the top row at offset zero, for the wheel check and for the
        // reopening at the end.
        float first = RowY("PAWNS");
        Assert.False(list.Fits);
        Assert.Empty(game.Drawn("QUARVEL Row")); // out of sight below the window

        // The pointer has to be over the list's window for the wheel to move it; the later turn
        // over the title shows the opposite.
        backend.MovePointer(new Vector2(270, 480));
        backend.TurnWheel(-2);
        game.Host.StepFrames(1);
        // Two notches towards the end raise the offset by two steps, so the rows move up by the
        // same amount.
        Assert.Equal(first - 2 * list.Step, RowY("PAWNS"), 0.01f);

        // Far more than the list is long, to show that the offset stops at MaxOffset.
        backend.TurnWheel(-100);
        game.Host.StepFrames(1);
        Assert.Equal(list.MaxOffset, list.Offset);
        // At the end of the list the lower edge of the last row meets the lower edge of the
        // window, to within one unit.
        Assert.InRange(RowY("QUARVEL") + AchievementsScreen.RowHeight / 2, list.Window.W - 1, list.Window.W);

        // A drag downwards pulls the list back towards its top, as far as the pointer went.
        float before = list.Offset;
        backend.Press(new Vector2(270, 300));
        backend.MovePointer(new Vector2(270, 300));
        backend.HoldPrimary(true);
        // This frame sees the button held at y 300, which is where the drag is measured from; the
        // move to 420 then makes it 120 units.
        game.Host.StepFrames(1);
        backend.MovePointer(new Vector2(270, 420));
        game.Host.StepFrames(1);
        // Released before the pointer goes on to 700, so those further 280 units must not scroll
        // the list.
        backend.HoldPrimary(false);
        backend.MovePointer(new Vector2(270, 700));
        game.Host.StepFrames(1);
        Assert.Equal(before - 120, list.Offset, 0.01f);

        // The wheel outside the window (over the title) leaves the list alone.
        backend.MovePointer(new Vector2(270, 40));
        backend.TurnWheel(3);
        game.Host.StepFrames(1);
        Assert.Equal(before - 120, list.Offset, 0.01f);

        // Keys: a step, a window less a step, and the two ends.
        foreach (var (key, offset) in new[]
        {
            (Key.Home, 0f), (Key.Down, list.Step), (Key.PageDown, list.Window.W - list.Window.Y), (Key.Up, list.Window.W - list.Window.Y - list.Step),
            (Key.End, list.MaxOffset), (Key.PageUp, list.MaxOffset - (list.Window.W - list.Window.Y - list.Step)),
        })
        {
            // The keys build on one another, so their order matters. Down leaves the offset at one
            // step, PageDown adds a window less a step and so lands on exactly one window height,
            // and Up takes a step off again.
            backend.Key(key);
            game.Host.StepFrames(1);
            Assert.Equal(offset, list.Offset, 0.01f);
        }

        // The list was left scrolled by PageUp, so finding the first row at its old place after
        // reopening shows that the offset was reset.
        game.Host.PressObject(game.AchievementsClose());
        game.Services().ShowAchievements(_ => { });
        game.Host.StepFrames(1);
        Assert.Equal(first, RowY("PAWNS"));
    }

    /// <summary>
    /// Turns a centre and a size into edges: a centre at 480 with a height of 100 gives 430 to 530.
    /// </summary>
    private static (float Top, float Bottom) Span(DrawCommand d) => (d.Center.Y - d.Size.Y / 2, d.Center.Y + d.Size.Y / 2);

    [Fact]
    public void The_close_control_hides_the_screen_and_then_runs_the_completion_with_no_error()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        var closed = new List<string>();
        bool hiddenWhenClosed = false;

        game.Services().ShowAchievements(error =>
        {
            // Read inside the completion, because a check after the press could not tell whether
            // the hiding came before or after the call.
            hiddenWhenClosed = !game.AchievementsScreen().GameObject.ActiveSelf;
            closed.Add(error);
        });
        // The screen stays open for a second to show that the completion waits for the close
        // control and does not run by itself.
        game.Host.StepSeconds(1);
        Assert.Empty(closed);

        game.Host.PressObject(game.AchievementsClose());

        Assert.Equal([""], closed);
        Assert.True(hiddenWhenClosed);
        Assert.Empty(game.Drawn("Achievements Screen"));
        Assert.Empty(game.Drawn("PAWNS Row"));
        Assert.False(game.AchievementsScreen().IsShowing);
    }

    [Fact]
    public void While_shown_it_covers_the_view_wherever_the_camera_is_and_takes_the_presses_beneath()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        var button = game.Find("World/Title/Achievements");
        int presses = 0;
        // Added beside the game's own handler, which still opens the screen, so the counter tells
        // whether a press reached the button.
        button.GetComponent<Button>()!.OnPressed(() => presses++);

        game.Press(ScreenLayout.Title.Achievements);
        Assert.True(game.AchievementsScreen().IsShowing);
        Assert.Equal(new Vector2(270, 480), game.DrawnOnce("Achievements Screen").Center);

        game.Press(ScreenLayout.Title.Achievements); // lands on the screen's background, not the button
        Assert.Equal(1, presses);
        Assert.True(game.AchievementsScreen().IsShowing);

        // The camera elsewhere (on the options screen): the screen goes with it and keeps the presses.
        game.Host.MainCamera!.GameObject.Position = WorldLayout.OptionsScreen;
        game.Host.StepFrames(1);
        Assert.Equal(new Vector2(270, 480), game.DrawnOnce("Achievements Screen").Center);
        game.Press(ScreenLayout.Options.Sound);
        // The sound control lies under the pressed point, so mute would have changed had the press
        // gone through the screen.
        Assert.False(SoundController.mute);
        Assert.True(game.AchievementsScreen().IsShowing);
    }

    [Fact]
    public void A_flag_unlocked_while_the_screen_is_shown_changes_its_row()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.SignIn();
        game.Services().ShowAchievements(_ => { });
        // The BROLM row is out of sight at the top of the list, so the list is moved to its end
        // before the mark is read.
        game.AchievementsScreen().List!.ScrollTo(game.AchievementsScreen().List!.MaxOffset);
        game.Host.StepFrames(1);
        Assert.Same(game.AchievementsScreen().lockedMark, game.DrawnOnce("BROLM Mark").Texture);

        game.Achievements().unlockAchievementRequest(AchievementManager.Achievement.BROLM);
        game.Host.StepFrames(1);

        Assert.Same(game.AchievementsScreen().unlockedMark, game.DrawnOnce("BROLM Mark").Texture);
        Assert.Equal("1 of 20 unlocked", game.DrawnOnce("Achievements Count").Text);
    }

    [Fact]
    public void A_screen_object_the_scene_leaves_shown_is_hidden_until_asked_for()
    {
        using var data = new TempDataDirectory();
        using var game = ServicesRun.StartGame();
        game.AchievementsScreen().GameObject.SetActive(true); // first made live now, as if the scene had left it shown
        game.Host.StepFrames(1);

        // Nothing has called ShowAchievements, so one frame must be enough to turn the object off
        // again.
        Assert.False(game.AchievementsScreen().GameObject.ActiveSelf);
        Assert.False(game.AchievementsScreen().IsShowing);
    }
}
