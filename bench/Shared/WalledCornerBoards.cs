// Boards with two knights walled into a corner on each other's goals beside a crowded open part: unsolvable.
using System.Collections.Immutable;

/// <summary>
/// The corner holds a blue knight on a red goal and a red knight on a blue goal that can never pass each
/// other: either no square is left to move to at all, or the two stand at the ends of a path of three
/// squares. The open part beside it holds b blue, r red and y yellow knights with their goals and plenty of
/// room, so a search that does not see the corner walks through millions of its positions before it can
/// say no. Each board comes in its four quarter turns.
/// </summary>
public static class WalledCornerBoards
{
    /// <summary>The boards as first built, each named by its open part's knights.</summary>
    public static readonly ImmutableArray<(string Name, string Board)> Unturned =
    [
        ("3+3+3", "MCCCZDDKDEZZEYZYZYZBBBAAA"),
        ("3+3+4", "MCCCZDDKDYZZEYZYZYZBBBAAA"),
        ("3+3+5", "MCCCZDDKDYZZYYZYZYZBBBAAA"),
        ("4+4+4", "MLCCZDDKDLZZOBZYZBZBABAAA"),
        ("path 2+2+3", "MCCZZDDEEYZZEYKYZZZBEABZA"),
    ];

    /// <summary>Every board of <see cref="Unturned"/> in its four quarter turns.</summary>
    public static readonly ImmutableArray<(string Name, string Board)> All =
    [
        .. Unturned.SelectMany(b => Enumerable.Range(0, 4).Select(turn => ($"{b.Name} turned {turn}", Turn(b.Board, turn)))),
    ];

    private static string Turn(string board, int turn)
    {
        string solution = string.Empty;
        return LevelRotation.Rotate(board, board, ref solution, turn);
    }
}
