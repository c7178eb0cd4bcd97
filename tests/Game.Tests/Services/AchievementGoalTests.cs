// How each achievement is earned, and the count so far while a counted one is locked.
using static AchievementManager;

public class AchievementGoalTests
{
    private const string NoneUnlocked = "XXXXXXXXXXXXXXXXXXXX";

    // Progress: PAWN 4 of 9 cleared, QUEEN 17 of 20 (more than the 16 DAILY counts to); 17 moves; 3 daily clears.
    private static readonly string[] Progress = LevelCatalog.NewLevelPacksProgress()
        .Select((p, pack) => pack switch
        {
            0 => "EEOOOEEOXXEEXXXEEEEEEEEEE",
            3 => new string('O', 17) + "XXXEEEEE",
            _ => p,
        }).ToArray();

    [Theory]
    [InlineData(Achievement.PAWNS, NoneUnlocked, "Clear all 9 PAWN levels · 4 / 9")]
    [InlineData(Achievement.ROOKS, NoneUnlocked, "Clear all 12 ROOK levels · 0 / 12")]
    [InlineData(Achievement.KINGS, NoneUnlocked, "Clear all 25 KING levels · 0 / 25")]
    [InlineData(Achievement.PAWNS, "OXXXXXXXXXXXXXXXXXXX", "Clear all 9 PAWN levels")] // unlocked: the goal alone
    [InlineData(Achievement.PRENTO, NoneUnlocked, "Clear a first PAWN level")] // a count of one is no count to show
    [InlineData(Achievement.MOVE40, NoneUnlocked, "Make 40 moves · 17 / 40")]
    [InlineData(Achievement.MOVE4000, NoneUnlocked, "Make 4000 moves · 17 / 4000")]
    [InlineData(Achievement.DAILY, NoneUnlocked, "Clear 16 of the 20 QUEEN levels to open the daily packs · 16 / 16")] // never past the goal
    [InlineData(Achievement.DAILY5, NoneUnlocked, "Clear 5 daily levels on their day · 3 / 5")]
    [InlineData(Achievement.DAILY25, NoneUnlocked, "Clear 25 daily levels on their day · 3 / 25")]
    [InlineData(Achievement.BROLM, NoneUnlocked, "Clear KING B1 without a yellow knight stepping onto an empty square")]
    [InlineData(Achievement.QUARVEL, "OOOXXXXXXXXXXXXXXXOX", "Unlock the other 19 achievements · 4 / 19")] // its own flag not counted
    public void Each_row_says_how_it_is_earned_and_how_far_the_count_is(Achievement id, string flags, string expected)
    {
        Assert.Equal(expected, AchievementGoal.Line(id, new AchievementGoal.Standing(Progress, 17, 3, flags)));
    }

    [Fact]
    public void Every_achievement_has_a_goal_of_its_own()
    {
        var lines = Enum.GetValues<Achievement>().Select(id => AchievementGoal.Line(id, new AchievementGoal.Standing(Progress, 0, 0, NoneUnlocked))).ToList();

        Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace(line)));
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }
}
