// The three daily packs of a day before today while the player plays them: that day's boards and their progress.

/// <summary>
/// Kept apart from the game manager's own daily arrays and progress, which belong to today and the save:
/// a past day's boards are made from that day's seeds when reached, exactly as they were on the day, and
/// its progress comes from the results kept beside the save. Packs are indexed 0-2 for A-C.
/// </summary>
public sealed class PastDayPacks
{
    public const int Packs = LevelAddressing.PackCount - LevelAddressing.FirstDailyPack;

    /// <summary>The boards of a day: 25 in each daily pack.</summary>
    public const int Boards = Packs * SquareCodes.BoardSize;

    public PastDayPacks(DateOnly day, IEnumerable<DailyBoardKey> cleared)
    {
        Day = day;
        var progress = Enumerable.Repeat(LevelCatalog.FreshDailyProgress.ToCharArray(), Packs).Select(p => (char[])p.Clone()).ToArray();
        foreach (var board in cleared)
        {
            if (board.Day == day && LevelAddressing.IsDailyPack(board.Pack) && (uint)board.Cell < SquareCodes.BoardSize)
            {
                progress[board.Pack - LevelAddressing.FirstDailyPack][board.Cell] = 'O';
            }
        }

        Progress = [.. progress.Select(p => new string(p))];
    }

    public DateOnly Day { get; }

    public string?[][] Levels { get; } = NotGenerated();

    public string?[][] Solutions { get; } = NotGenerated();

    /// <summary>Per pack A-C, per grid cell: "X" not cleared, "O" cleared.</summary>
    public string[] Progress { get; }

    private static string?[][] NotGenerated() =>
        [.. Enumerable.Range(0, Packs).Select(_ => Enumerable.Repeat<string?>(SquareCodes.NotGenerated, SquareCodes.BoardSize).ToArray())];
}
