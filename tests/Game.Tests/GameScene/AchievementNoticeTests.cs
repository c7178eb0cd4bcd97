// The local game services' notice card in the real game: shown once per new achievement, queued, never in the way.
using Quarvel.Engine;
using static AchievementManager;

namespace Quarvel.Game.Tests.AssembledGame;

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
        run.Host.StepFrames(1);
        Assert.Equal("MOVE40", notices.Showing);
        Assert.Equal(1, notices.Waiting);
        var card = run.Find("Main Camera/Achievement Notices/Notice Card");
        Assert.Equal(
            [AchievementNotices.Heading, "MOVE40", "So, are you liking the game?"],
            card.GetComponentsInChildren<TextLabel>().Select(l => l.Text));
        Assert.Contains(run.Host.Headless().LastDrawn, d => d.Text == AchievementNotices.Heading);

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
                Assert.Null(hit.GetComponent<AchievementNotices>());
            }

            first.Host.StepSeconds(1f);
        }

        // The start-up's catch-up reports MOVE40 again: the services knew it already.
        using var second = new GameRun();
        second.WaitForTitle();
        second.Host.StepSeconds(3f);
        Assert.Equal(2, File.ReadAllLines(AchievementReportFile.FilePath).Count(l => l.Contains(" MOVE40 ")));
        Assert.Null(second.Host.FindFirstObjectOfType<AchievementNotices>()!.Showing);
        second.AssertClean();
    }
}
