// How each achievement is earned, in a line for its row, with the count so far where it is a count.
using System.Globalization;
using static AchievementManager;

/// <summary>
/// The rules are those the game unlocks by (the pack announcements, the move milestones, the first daily
/// clears, the KING level with no yellow step, all the others). While an achievement is locked and its goal
/// is a count, the line ends with how far the player is: "Make 40 moves · 17 / 40".
/// </summary>
public static class AchievementGoal
{
    /// <summary>What the player has done that the goals count.</summary>
    public readonly record struct Standing(string[] Progress, int PiecesMoved, int DailyLevelsCleared, string Flags);

    public static string Line(Achievement id, Standing now)
    {
        var (goal, count, of) = Goal(id, now);
        bool locked = (int)id - 1 < now.Flags.Length && now.Flags[(int)id - 1] == 'X';
        return locked && of > 1
            ? string.Create(CultureInfo.InvariantCulture, $"{goal} · {Math.Min(count, of)} / {of}")
            : goal;
    }

    private static (string Goal, int Count, int Of) Goal(Achievement id, Standing now)
    {
        int Cleared(int pack) => pack < now.Progress.Length && now.Progress[pack] is { } p ? p.Count(c => c == 'O') : 0;
        string Pack(int pack) => PackNames.Shown(pack);
        return id switch
        {
            >= Achievement.PAWNS and <= Achievement.KINGS => Whole((int)id - 1),
            >= Achievement.PRENTO and <= Achievement.QUENTAR => ($"Clear a first {Pack((int)id - 6)} level", Cleared((int)id - 6), 1),
            Achievement.MOVE40 => ("Make 40 moves", now.PiecesMoved, 40),
            Achievement.MOVE400 => ("Make 400 moves", now.PiecesMoved, 400),
            Achievement.MOVE4000 => ("Make 4000 moves", now.PiecesMoved, 4000),
            Achievement.DAILY => ($"Clear 16 of the 20 {Pack(3)} levels to open the daily packs", Cleared(3), 16),
            Achievement.DAILY1 => ("Clear a daily level on its day", now.DailyLevelsCleared, 1),
            Achievement.DAILY5 => ("Clear 5 daily levels on their day", now.DailyLevelsCleared, 5),
            Achievement.DAILY10 => ("Clear 10 daily levels on their day", now.DailyLevelsCleared, 10),
            Achievement.DAILY25 => ("Clear 25 daily levels on their day", now.DailyLevelsCleared, 25),
            Achievement.BROLM => ($"Clear {Pack(4)} {LevelAddressing.LevelTitle(4, LevelAddressing.LevelId(4, 5))[2..]} without a yellow knight stepping onto an empty square", 0, 1),
            Achievement.QUARVEL => ("Unlock the other 19 achievements", now.Flags.Take(19).Count(f => f != 'X'), 19),
            _ => ("", 0, 0),
        };

        (string, int, int) Whole(int pack)
        {
            int size = PlayStatistics.PackSize(pack);
            return ($"Clear all {size} {Pack(pack)} levels", Cleared(pack), size);
        }
    }
}
