// Names one daily board of any day: the day its boards were made for, the daily pack (6-8) and the grid cell.
public readonly record struct DailyBoardKey(DateOnly Day, int Pack, int Cell) : IComparable<DailyBoardKey>
{
    public int CompareTo(DailyBoardKey other) =>
        Day != other.Day ? Day.CompareTo(other.Day) : Pack != other.Pack ? Pack.CompareTo(other.Pack) : Cell.CompareTo(other.Cell);
}
