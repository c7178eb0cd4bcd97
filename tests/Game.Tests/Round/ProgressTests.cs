// Marking levels cleared, the pack announcements with their flags and achievements, and when the rating prompt opens.
using Quarvel.Engine;
using Quarvel.Game.Tests.Board;
using Quarvel.Game.Tests.Support;
using static AchievementManager;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Checks two calls of the game manager. levelCleared marks the selected cell, refreshes the
/// counters and opens the rating prompt; checkIfLevelPackCompleted looks at the selected pack's
/// progress, shows at most one announcement per call, records it in two flag strings and returns
/// whether it announced anything. Apart from the first test, which plays a real move, the tests set
/// pack, progress and flags by hand where needed and call these methods directly. Achievements are
/// read from a static instance once a scene has been started.
/// </summary>
public sealed class ProgressTests
{
    private const string PawnBody = "\nYou Have Completed All the Levels in the PAWN Level Pack! Nicely done!\n\nROOK Level Pack Is Now Available!\n\n";

    /// <summary>
    /// Id n is stored at index n - 1 of the achievements string, as 'O' once it is unlocked.
    /// </summary>
    private static bool Unlocked(Achievement id) => AchievementManager.instance!.achievements[(int)id - 1] == 'O';

    /// <summary>
    /// Counts active objects, so a hidden one with the same name adds nothing, and a prompt opened
    /// a second time shows up as a second object.
    /// </summary>
    private static int RatePrompts(PlayScene play) =>
        play.Run.Find("Main Camera/Overlay").Children.Count(o => o.Name == "Rate The Game" && o.ActiveSelf);

    /// <summary>
    /// Cell 7 is cleared last although cell 8 comes after it, so the announcement has to follow
    /// from the ninth clear and not from standing on the pack's final cell, 14.
    /// </summary>
    [Fact]
    public void Clearing_the_ninth_pawn_level_announces_the_pack_even_with_a_next_level_and_sets_both_flags()
    {
        using var play = PlayScene.Start();
        play.Gm.levelPacksProgress[0] = "EEOOOEEXOOEEOOOEEEEEEEEEE"; // all but cell 7
        play.OpenLevel(0, 7);

        play.PlayMoves([play.OneMoveFromSolution()]);

        Assert.Equal("PAWN Pack Cleared!", play.AnnouncementTitle.Text);
        Assert.Equal(PawnBody, play.AnnouncementBody.Text);
        Assert.Equal("OXXXX", play.Gm.levelPacksCleared);
        Assert.Equal("OXXX", play.Gm.levelPacksUnlocked);
        Assert.True(Unlocked(Achievement.PAWNS));
        Assert.Same(play.Announcement, play.Mover.end);
        // The announcement takes the place of the level screen: grid and heading are hidden and
        // the carousel stands still, even though the selection has already advanced.
        Assert.False(play.LevelGrid.ActiveSelf);
        Assert.False(play.LevelPackText.ActiveSelf);
        Assert.Equal(0, play.Carousel.movementValue);
        Assert.Equal(8, play.Gm.selectedLevel); // already moved on to the next level
        // Locks share their index with levelPacksUnlocked: OXXX hides lock 0, while lock 1 still
        // shows.
        Assert.True(play.Locks[1].ActiveSelf);
        Assert.False(play.Locks[0].ActiveSelf);
    }

    /// <summary>
    /// Columns: pack, cleared levels, both flag strings before, title, achievement, both flag
    /// strings after. A pack writes its own index in either string, and in the unlocked one that
    /// index stands for the pack after it: pack 1 with 9 clears turns OXXX into OOXX and opens
    /// BISHOP. Packs 1 to 3 unlock the next at 9, 12 and 16 and complete at 12, 16 and 20. Pack 0
    /// does both at 9, and pack 4 has nothing to unlock, so it just completes at 25.
    /// </summary>
    public static TheoryData<int, int, string, string, string, Achievement?, string, string> Announcements => new()
    {
        { 0, 9, "XXXXX", "XXXX", "PAWN Pack Cleared!", Achievement.PAWNS, "OXXXX", "OXXX" },
        { 1, 9, "OXXXX", "OXXX", "BISHOP Pack Unlocked!", null, "OXXXX", "OOXX" },
        { 1, 12, "OXXXX", "OOXX", "ROOK Pack Cleared!", Achievement.ROOKS, "OOXXX", "OOXX" },
        { 2, 12, "OOXXX", "OOXX", "QUEEN Pack Unlocked!", null, "OOXXX", "OOOX" },
        { 2, 16, "OOXXX", "OOOX", "BISHOP Pack Cleared!", Achievement.BISHOPS, "OOOXX", "OOOX" },
        { 3, 16, "OOOXX", "OOOX", "KING Pack Unlocked!", Achievement.DAILY, "OOOXX", "OOOO" },
        { 3, 20, "OOOXX", "OOOO", "QUEEN Pack Cleared!", Achievement.QUEENS, "OOOOX", "OOOO" },
        { 4, 25, "OOOOX", "OOOO", "CONGRATULATIONS!", Achievement.KINGS, "OOOOO", "OOOO" },
    };

    [Theory]
    [MemberData(nameof(Announcements))]
    public void Each_announcement_fires_once_with_its_title_achievement_and_flags(
        int pack, int cleared, string packsCleared, string packsUnlocked, string title, Achievement? achievement, string clearedAfter, string unlockedAfter)
    {
        using var play = PlayScene.Start();
        var gm = play.Gm;
        gm.selectedLevelPack = pack;
        gm.levelPacksProgress[pack] = ProgressStrings.Cleared(pack, cleared);
        (gm.levelPacksCleared, gm.levelPacksUnlocked) = (packsCleared, packsUnlocked);

        Assert.True(gm.checkIfLevelPackCompleted());

        Assert.Equal(title, play.AnnouncementTitle.Text);
        Assert.Equal((clearedAfter, unlockedAfter), (gm.levelPacksCleared, gm.levelPacksUnlocked));
        if (achievement is { } earned)
        {
            Assert.True(Unlocked(earned));
        }

        // The whole string is counted, so a row also fails if the check unlocks an achievement
        // besides the one it names, or any at all on a row with null.
        Assert.Equal(achievement is null ? 0 : 1, AchievementManager.instance!.achievements.Count(c => c == 'O'));
        // Progress is unchanged, but the flag written by the first call keeps the same
        // announcement from coming up again.
        Assert.False(gm.checkIfLevelPackCompleted());
    }

    [Fact]
    public void The_texts_are_written_exactly_with_king_alone_starting_without_a_line_break()
    {
        using var play = PlayScene.Start();
        var gm = play.Gm;
        gm.selectedLevelPack = 3;
        gm.levelPacksProgress[3] = ProgressStrings.Cleared(3, 16);
        gm.checkIfLevelPackCompleted();
        Assert.Equal(
            "Congratulations on Clearing Most of the Levels in the QUEEN Level Pack!\n\nKING Level Pack Is Now Available!\n\nAlso... Daily Levels Are Unlocked!\n",
            play.AnnouncementBody.Text);

        gm.selectedLevelPack = 4;
        gm.levelPacksProgress[4] = ProgressStrings.Cleared(4, 25);
        gm.checkIfLevelPackCompleted();
        Assert.Equal(
            "You Have Cleared the KING Level Pack, the Hardest One in the Game!\nThank You Very Much For Making it This Far!\n\nLet This Be the Beginning of More to Come. Once Again, THANK YOU.\n- Nilo Vintor -\n",
            play.AnnouncementBody.Text);

        gm.selectedLevelPack = 2;
        gm.levelPacksProgress[2] = ProgressStrings.Cleared(2, 16);
        // Marks the pack after BISHOP as unlocked beforehand; 16 clears also meet the unlock count
        // of 12, and that announcement would otherwise be due before the completion text wanted
        // here.
        gm.levelPacksUnlocked = "OOOO";
        gm.checkIfLevelPackCompleted();
        Assert.Equal("\nYou Have Completed All the Levels in the BISHOP Level Pack!\n\nMy, Way to Go! Aren't You the Smart One?\n\n", play.AnnouncementBody.Text);
    }

    [Fact]
    public void With_all_twelve_rook_levels_cleared_the_unlock_comes_before_the_completion()
    {
        using var play = PlayScene.Start();
        var gm = play.Gm;
        gm.selectedLevelPack = 1;
        // Twelve clears satisfy both the unlock at 9 and the completion at 12. One call reports
        // one of them, so it takes two calls to get both, and the third finds nothing left.
        gm.levelPacksProgress[1] = ProgressStrings.Cleared(1, 12);

        Assert.True(gm.checkIfLevelPackCompleted());
        Assert.Equal("BISHOP Pack Unlocked!", play.AnnouncementTitle.Text);
        Assert.True(gm.checkIfLevelPackCompleted());
        Assert.Equal("ROOK Pack Cleared!", play.AnnouncementTitle.Text);
        Assert.False(gm.checkIfLevelPackCompleted());
        // Just index 1 changes in either string; pack 0 was given no clears, so its flags stay X
        // even though a later pack is complete.
        Assert.Equal(("XOXXX", "XOXX"), (gm.levelPacksCleared, gm.levelPacksUnlocked));
    }

    [Theory]
    [InlineData(0, Achievement.PRENTO)]
    [InlineData(1, Achievement.VASKELD)]
    [InlineData(2, Achievement.DURNHOFT)]
    [InlineData(3, Achievement.TORBIQ)]
    [InlineData(4, Achievement.QUENTAR)]
    public void While_a_pack_has_one_cleared_level_every_check_requests_its_first_clear_achievement(int pack, Achievement first)
    {
        using var play = PlayScene.Start();
        var gm = play.Gm;
        gm.selectedLevelPack = pack;
        gm.levelPacksProgress[pack] = ProgressStrings.Cleared(pack, 1);

        for (int check = 0; check < 2; check++)
        {
            // Wipes the unlock between passes, so the second pass succeeds just when the check
            // asks for the achievement again rather than remembering that it was given.
            AchievementManager.instance!.achievements = new string('X', 20);
            Assert.False(gm.checkIfLevelPackCompleted());
            Assert.True(Unlocked(first));
        }

        // The achievement comes without an announcement: the call returned false, the title is
        // still empty and no flag was written.
        Assert.Equal(string.Empty, play.AnnouncementTitle.Text);
        Assert.Equal(("XXXXX", "XXXX"), (gm.levelPacksCleared, gm.levelPacksUnlocked));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(-1)]
    public void Packs_outside_the_five_fixed_ones_announce_nothing(int pack)
    {
        using var play = PlayScene.Start();
        var gm = play.Gm;
        gm.selectedLevelPack = pack;
        // Pack -1 has no entry in the progress array, so writing one would throw; for the others a
        // single clear is set, the state that earns a first-clear achievement in packs 0 to 4.
        if (pack >= 0)
        {
            gm.levelPacksProgress[pack] = ProgressStrings.Cleared(pack, 1);
        }

        Assert.False(gm.checkIfLevelPackCompleted());
        Assert.Equal(new string('X', 20), AchievementManager.instance!.achievements);
    }

    [Fact]
    public void The_rating_prompt_opens_at_twenty_cleared_levels_and_again_while_the_count_stays_twenty()
    {
        using var play = PlayScene.Start();
        var gm = play.Gm;
        gm.levelPacksProgress[0] = ProgressStrings.Cleared(0, 9);
        gm.levelPacksProgress[1] = ProgressStrings.Cleared(1, 10); // 19 cleared
        Assert.False(gm.ShouldShowRateScreen);

        (gm.selectedLevelPack, gm.selectedLevel) = (1, 14);
        // Cell 14 of pack 1 is the twentieth clear: 9 + 10 + 1.
        gm.levelCleared();
        Assert.True(gm.ShouldShowRateScreen);
        Assert.Equal(1, RatePrompts(play));

        gm.levelCleared(); // replaying the same level: still 20
        (gm.selectedLevelPack, gm.selectedLevel) = (6, 3);
        gm.levelCleared(); // a daily level does not count
        // Three calls ended with the count at 20, and each opened its own prompt; the daily clear
        // leaves the count alone but still runs the check.
        Assert.Equal(3, RatePrompts(play));
        Assert.False(play.RateTemplate!.ActiveSelf);

        (gm.selectedLevelPack, gm.selectedLevel) = (5, 0);
        gm.levelCleared(); // the reserved pack counts: 21
        // The condition is met at exactly 20, not from 20 upwards, so the twenty-first clear adds
        // no prompt and the three opened before stay.
        Assert.False(gm.ShouldShowRateScreen);
        Assert.Equal(3, RatePrompts(play));
    }

    [Fact]
    public void Without_a_rating_template_the_twentieth_clear_only_marks_the_level()
    {
        using var play = PlayScene.Start(rateTemplate: false);
        var gm = play.Gm;
        gm.levelPacksProgress[3] = ProgressStrings.Cleared(3, 19);
        (gm.selectedLevelPack, gm.selectedLevel) = (3, 19);

        gm.levelCleared();

        // The condition holds without a template too; what is missing is the object to show, so
        // marking the cell and updating the counter must go through without an exception.
        Assert.True(gm.ShouldShowRateScreen);
        Assert.Equal(0, RatePrompts(play));
        Assert.Equal('O', gm.levelPacksProgress[3][19]);
        Assert.Equal("20/20", play.Counters[3].Text);
        Assert.Equal(0, play.Host.ExceptionCount);
    }

    [Fact]
    public void A_clear_with_no_pack_open_records_nothing_and_says_why()
    {
        using var log = new LogCapture();
        using var play = PlayScene.Start();
        // Copies the entries, because comparing the live array with itself would pass whatever
        // levelCleared wrote into it.
        string[] before = [.. play.Gm.levelPacksProgress];

        play.Gm.levelCleared();

        Assert.Equal(before, play.Gm.levelPacksProgress);
        // The capture was opened before the scene, so this single error also means that starting
        // the scene logged none.
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
