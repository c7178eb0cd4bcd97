// The local game services' notice card in the real game: shown once per new achievement, queued, never in the way.
using System.Numerics;
using Quarvel.Engine;
using static AchievementManager;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays the assembled game headless and watches the card that announces achievements. Notices are
/// triggered either by asking the achievement manager directly or by clearing a level with presses.
/// The tests then read the notice component's state, the scene objects and the last frame's draw
/// commands, so both the queue and the picture are checked. Each test owns a temporary data
/// directory, declared before the run so that it outlives it; two runs in one test share its save.
/// </summary>
public sealed class AchievementNoticeTests
{
    [Fact]
    public void Achievements_unlocked_together_are_shown_one_after_another_for_about_three_seconds_each()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var notices = run.Host.FindFirstObjectOfType<AchievementNotices>()!;
        var manager = AchievementManager.instance.Alive()!;

        manager.unlockAchievementRequest(Achievement.MOVE40);
        manager.unlockAchievementRequest(Achievement.PRENTO);
        // The requests only take effect on the card once a frame has run.
        run.Host.StepFrames(1);
        Assert.Equal("MOVE40", notices.Showing);
        // The count leaves out the notice on show: of two unlocked, one shows and one waits.
        Assert.Equal(1, notices.Waiting);
        var card = run.Find("Main Camera/Achievement Notices/Notice Card");
        Assert.Equal(
            [AchievementNotices.Heading, "MOVE40", "So, are you liking the game?"],
            card.GetComponentsInChildren<TextLabel>().Select(l => l.Text));
        Assert.Contains(run.Host.Headless().LastDrawn, d => d.Text == AchievementNotices.Heading);

        // The small extra carries the run past the end of the first notice but far short of the
        // end of the second.
        run.Host.StepSeconds(AchievementNotices.ShownSeconds + 0.05f);
        Assert.Equal("PRENTO", notices.Showing);
        run.Host.StepSeconds(AchievementNotices.ShownSeconds + 0.05f);
        Assert.Null(notices.Showing);
        Assert.False(card.ActiveSelf);
        Assert.DoesNotContain(run.Host.Headless().LastDrawn, d => d.Text == AchievementNotices.Heading);
        run.AssertClean();
    }

    [Fact]
    public void The_card_takes_no_press_and_earlier_achievements_are_not_shown_again_at_the_next_start()
    {
        using var data = new TempDataDirectory();
        using (var first = new GameRun())
        {
            first.WaitForTitle();
            AchievementManager.instance.Alive()!.unlockAchievementRequest(Achievement.MOVE40);
            first.Host.StepFrames(1);
            var card = first.Find("Main Camera/Achievement Notices/Notice Card");
            Assert.True(card.ActiveSelf);

            // A click on the card reaches what lies beneath it.
            for (var hit = first.Host.Raycast(first.Host.ViewPointOf(card.Position)); hit is not null; hit = hit.Parent)
            {
                // The hit may be a child of the card, so the walk goes up through the parents; a
                // click that hits nothing ends the loop at once.
                Assert.Null(hit.GetComponent<AchievementNotices>());
            }

            first.Host.StepSeconds(1f);
        }

        // The start-up's catch-up reports MOVE40 again: the services knew it already.
        using var second = new GameRun();
        second.WaitForTitle();
        second.Host.StepSeconds(3f);
        // One line comes from the unlock in the first run and one from the second start, which
        // proves the repeat report happened before the card's silence is checked.
        Assert.Equal(2, File.ReadAllLines(AchievementReportFile.FilePath).Count(l => l.Contains(" MOVE40 ")));
        Assert.Null(second.Host.FindFirstObjectOfType<AchievementNotices>()!.Showing);
        second.AssertClean();
    }

    [Fact]
    public void A_notice_of_a_level_clear_sits_under_the_banner_at_the_right_edge_never_over_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.SolveByPresses();
        // The clear itself unlocks the achievement, so no request is made here; the wait ends on
        // the first frame that shows a notice.
        run.StepUntil(() => run.Host.FindFirstObjectOfType<AchievementNotices>()!.Showing is not null, 2f, "the first clear's notice");
        Assert.True(run.Layout.levelClear!.ActiveSelf);

        run.Host.StepSeconds(1f);
        var drawn = run.Host.Headless().LastDrawn;
        var card = Bounds(drawn.Where(d => d.Source == "Notice Card"));
        var banner = Bounds(drawn.Where(d => d.Source is "Level Clear Banner" or "Star 0" or "Star 1" or "Star 2"));
        Assert.False(card.Overlaps(banner), $"the card {card} covers the banner {banner}");
        // The right edge may stop up to 10 units short of the view's edge but not pass it.
        Assert.True(card.Right <= WorldLayout.ViewSize.X && card.Right > WorldLayout.ViewSize.X - 10, $"the card {card} keeps to the right edge");
        // Y grows downwards in draw commands, so "under" means a top no smaller than the banner's
        // bottom.
        Assert.True(card.Top >= banner.Bottom, $"the card {card} is under the banner {banner}");
        run.AssertClean();
    }

    /// <summary>
    /// Joins the drawn parts into the smallest box around them. A command gives centre and size, so
    /// centre (100, 50) with size (40, 20) becomes left 80, top 40, right 120, bottom 60. No
    /// matching part fails the test, so a renamed source cannot go unnoticed.
    /// </summary>
    private static Box Bounds(IEnumerable<DrawCommand> parts)
    {
        var boxes = parts.Select(d => new Box(d.Center.X - d.Size.X / 2, d.Center.Y - d.Size.Y / 2, d.Center.X + d.Size.X / 2, d.Center.Y + d.Size.Y / 2)).ToArray();
        Assert.NotEmpty(boxes);
        return new Box(boxes.Min(b => b.Left), boxes.Min(b => b.Top), boxes.Max(b => b.Right), boxes.Max(b => b.Bottom));
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Box other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;
    }
}
