// The title screen's statistics and achievements in the assembled game, opened and left by presses.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays A1 to its end so that the statistics and achievements have something to show, then walks
/// back from the board through the grid and packs to the title and opens both screens. Statistics
/// is awaited by its ScreenId, achievements by the screen component's own IsShowing.
/// </summary>
public sealed class TitleMenuTests
{
    [Fact]
    public void After_clearing_a1_statistics_and_achievements_show_it_and_each_returns_to_the_title()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.SolveByPresses();
        run.Host.StepSeconds(3f); // the banner, the hold and the glide to A2
        run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.LevelGrid);
        run.PressAndSettle(ScreenLayout.Grid.BackButton(0), ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Back, ScreenId.Title);

        run.PressAndSettle(ScreenLayout.Title.Statistics, ScreenId.Statistics);
        // Looks the label up at the moment of the call, so it must be called while the statistics
        // screen is the one being checked.
        string Value(string card) => run.Find("World/Statistics/" + card + "/Value").GetComponent<TextLabel>()!.Text;
        Assert.Equal("2", Value("Moves made")); // A1 takes two jumps
        Assert.Equal("1 / 82", Value("Levels cleared"));
        Assert.Equal("0", Value("Daily levels cleared"));
        run.PressAndSettle(ScreenLayout.Statistics.Back, ScreenId.Title);

        run.Press(ScreenLayout.Title.Achievements);
        // Inactive objects are searched too, since the screen may not be active yet right after
        // the press. Single fails if there is none or more than one.
        var screen = run.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<AchievementsScreen>(includeInactive: true)).Single();
        run.StepUntil(() => screen.IsShowing, 2f, "the achievements screen");
        // An 'X' marks a locked achievement, so counting the other characters gives the unlocked
        // ones: "aXX" would count as 1.
        int unlocked = AchievementManager.instance.Alive()!.achievements.Count(c => c != 'X');
        Assert.True(unlocked > 0, "clearing A1 unlocks an achievement");
        Assert.Equal($"{unlocked} of 20 unlocked", screen.GameObject.Find("Achievements Count")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(screen.GameObject, run.HitAt(ScreenLayout.Title.Play)); // it takes the presses meant for the title

        run.Press(new System.Numerics.Vector2(0, AchievementsScreen.CloseButtonY));
        run.Host.StepFrames(1);
        Assert.False(screen.IsShowing);
        Assert.True(run.IsOn(ScreenId.Title));
        run.AssertClean();
    }
}
