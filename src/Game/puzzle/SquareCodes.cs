// The square codes of a level string and the code groups the rules test against.

/// <summary>
/// A level string is 25 square codes, square i in row i / 5 and column i % 5. Each code names the
/// square's kind (empty, blue goal, red goal) and what stands on it (nothing, a knight or an outline of
/// one of three colours); <see cref="Blocked"/> and <see cref="Outside"/> never carry anything.
/// The groups are kept as literal strings because the rules ask "is this code one of these".
/// </summary>
public static class SquareCodes
{
    /// <summary>Squares on a board.</summary>
    public const int BoardSize = 25;

    /// <summary>Squares along one side of the board.</summary>
    public const int Side = 5;

    public const char Empty = 'E';
    public const char BlueGoal = 'C';
    public const char RedGoal = 'D';
    public const char Blocked = 'Z';
    public const char Outside = 'I';

    public const char BlueOutline = 'T';
    public const char RedOutline = 'U';
    public const char YellowOutline = 'V';

    /// <summary>A knight standing on an empty square.</summary>
    public const string KnightOnEmpty = "ABY";

    /// <summary>A knight standing on a blue goal.</summary>
    public const string KnightOnBlueGoal = "JKL";

    /// <summary>A knight standing on a red goal.</summary>
    public const string KnightOnRedGoal = "MNO";

    /// <summary>A blue knight, on empty, blue goal, red goal.</summary>
    public const string BlueKnight = "AJM";

    /// <summary>A red knight, on empty, blue goal, red goal.</summary>
    public const string RedKnight = "BKN";

    /// <summary>A yellow knight, on empty, blue goal, red goal.</summary>
    public const string YellowKnight = "YLO";

    /// <summary>A free square a knight may jump onto.</summary>
    public const string Free = "CDE";

    /// <summary>A square with neither a knight nor an outline: no selection marker is drawn on it.</summary>
    public const string Unoccupied = "EIZCD";

    /// <summary>A daily slot holding exactly this has not been generated yet.</summary>
    public const string NotGenerated = "IIIIIIIIIIIIIIIIIIIIIIIII";
}
