// Locked packs answer a press: the padlock shakes, a muted knock, one line with the real count of levels left.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Presses packs that are still locked, by mouse and by keyboard, and checks that both get the same
/// answer: a shaking padlock, a knock and a line with the number of levels left. OpenPacks sets the
/// progress and goes to the pack screen, and Answers then does the press and the checks for one row
/// of Locks. The number in the line is the pack's threshold less the levels cleared: QUEEN needs 12
/// BISHOP levels, so 5 cleared leave 7. A last test crosses the threshold of the daily packs and
/// opens one.
/// </summary>
public sealed class LockedPackTests
{
    /// <summary>(locked pack, pack whose levels count, levels cleared there, the line shown).</summary>
    public static TheoryData<int, int, int, string> Locks => new()
    {
        { 1, 0, 0, "Clear 9 PAWN levels to open ROOK" },
        { 1, 0, 2, "Clear 7 PAWN levels to open ROOK" },
        { 2, 1, 8, "Clear 1 ROOK level to open BISHOP" },
        { 3, 2, 5, "Clear 7 BISHOP levels to open QUEEN" },
        { 4, 3, 0, "Clear 16 QUEEN levels to open KING" },
        { 6, 3, 13, "Clear 3 QUEEN levels to open the daily packs" },
        { 7, 3, 13, "Clear 3 QUEEN levels to open the daily packs" },
        { 8, 3, 15, "Clear 1 QUEEN level to open the daily packs" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_click_on_a_locked_pack_shakes_its_padlock_knocks_and_says_what_opens_it(int locked, int counting, int cleared, string line) =>
        Answers(locked, counting, cleared, line, byKeys: false);

    [Theory]
    [MemberData(nameof(Locks))]
    public void Enter_on_a_locked_pack_answers_as_a_click_does(int locked, int counting, int cleared, string line) =>
        Answers(locked, counting, cleared, line, byKeys: true);

    private static void Answers(int locked, int counting, int cleared, string line, bool byKeys)
    {
        using var data = new TempDataDirectory();
        using var run = OpenPacks(counting, cleared);
        var answer = LockOf(run, locked);
        var padlock = answer.padlock!;
        // Read before the press, as the point from which the sway is measured and to which the
        // padlock must return.
        var rest = padlock.LocalPosition;

        if (byKeys)
        {
            // The veil over a locked pack is what a click lands on, so the focus reaches it, not the pack.
            for (int tab = 0; tab < 20 && run.Focus().Focused != answer.GameObject; tab++)
            {
                // If the focus does not get there within 20 Tabs, the loop ends and the check
                // after it fails.
                run.Key(Key.Tab);
            }

            Assert.Same(answer.GameObject, run.Focus().Focused);
            run.Key(Key.Enter);
        }
        else
        {
            run.Press(PackPoint(locked));
        }

        float sway = 0f;
        for (int frame = 0; frame < 12; frame++)
        {
            run.Host.StepFrames(1);
            // The largest distance over 12 frames counts, since a swinging padlock may be close to
            // its rest in any single frame.
            sway = MathF.Max(sway, Vector3.Distance(rest, padlock.LocalPosition));
        }

        var shown = run.Find("World/PackSelection/Lock Message").GetComponent<LockMessage>()!;
        Assert.Equal(line, shown.Showing);
        Assert.True(sway > 3f, $"the padlock moved only {sway}");
        Assert.Contains(run.Host.Headless().Sound.Played, p => p.Clip.Name == "lockedKnock");
        Assert.True(run.IsOn(ScreenId.PackSelection), "a locked pack opens nothing");

        // Once the line's time is over the text is gone and the padlock is back exactly where it
        // was, with no drift.
        run.Host.StepSeconds(LockMessage.ShownSeconds);
        Assert.Null(shown.Showing);
        Assert.Equal(rest, padlock.LocalPosition);
        run.AssertClean();
    }

    [Fact]
    public void Each_daily_pack_carries_its_own_padlock_and_all_three_open_together()
    {
        using var data = new TempDataDirectory();
        // One QUEEN level short of the 16 that open the daily packs, so all three are still
        // locked.
        using var run = OpenPacks(3, 15);
        var locks = Enumerable.Range(6, 3).Select(p => LockOf(run, p)).ToArray();
        Assert.All(locks, l => Assert.True(l.GameObject.IsLive));
        // Three distinct padlocks mean that no two packs share one.
        Assert.Equal(3, locks.Select(l => l.padlock).Distinct().Count());

        run.Gm.levelPacksProgress[3] = ProgressStrings.Cleared(run.Gm.levelPacksProgress[3], 16);
        // The progress was written straight into the array, so the layout is told to recompute its
        // locks.
        run.Layout.changeLevelPackProgress();
        Assert.All(locks, l => Assert.False(l.GameObject.IsLive));
        run.PressAndSettle(ScreenLayout.Packs.Daily(7), ScreenId.DailyGrid);
        run.AssertClean();
    }

    /// <summary>
    /// The progress is set before the pack screen is opened. The caller disposes the returned run;
    /// a failure on the way disposes it here.
    /// </summary>
    private static GameRun OpenPacks(int counting, int cleared)
    {
        var run = new GameRun();
        try
        {
            run.WaitForTitle();
            run.Gm.levelPacksProgress[counting] = ProgressStrings.Cleared(run.Gm.levelPacksProgress[counting], cleared);
            run.Layout.changeLevelPackProgress();
            run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    private static Vector2 PackPoint(int pack) => LevelAddressing.IsDailyPack(pack) ? ScreenLayout.Packs.Daily(pack) : ScreenLayout.Packs.Row(pack);

    /// <summary>
    /// Inactive objects are searched too, so the lock of an opened pack is still found. Single
    /// throws unless exactly one lock carries the pack's number.
    /// </summary>
    private static LockedPackAnswer LockOf(GameRun run, int pack) =>
        run.Find("World/PackSelection").GetComponentsInChildren<LockedPackAnswer>(includeInactive: true).Single(a => a.pack == pack);
}
