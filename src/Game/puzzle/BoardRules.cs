// The move rules of the knights on a level string: leaving, arriving, random moves, outlines, completion.
using Quarvel.Engine;

/// <summary>
/// Pure rules over level strings (see <see cref="SquareCodes"/>). Every operation on a string returns a
/// new string, or the same one when nothing changes; the only thing ever changed in place is the scratch
/// board the daily generator hands to <see cref="MoveAPiece(Span{char}, int, GameRandom)"/>. A target
/// square outside the string changes nothing, so a stray index cannot corrupt a board; the square a knight
/// jumps from must be one of the 25.
/// </summary>
public static class BoardRules
{
    /// <summary>
    /// A copy of <paramref name="stringToChange"/> with the character at <paramref name="newCharPosition"/>
    /// replaced by <paramref name="newChar"/>; an equal string when the position is outside it.
    /// Progress and flag strings are changed through this too.
    /// </summary>
    public static string ChangeCharAtPosition(string stringToChange, int newCharPosition, string newChar)
    {
        if ((uint)newCharPosition >= (uint)stringToChange.Length)
        {
            return stringToChange;
        }

        return string.Concat(
            stringToChange.AsSpan(0, newCharPosition),
            newChar,
            stringToChange.AsSpan(newCharPosition + 1));
    }

    /// <summary>The knight on <paramref name="currentPos"/> leaves; a square without a knight is unchanged.</summary>
    public static string WhatToRemove(string level, int currentPos)
    {
        char code = CodeAt(level, currentPos);
        char left = LeftBehind(code);
        return left == code ? level : Replace(level, currentPos, left);
    }

    /// <summary>
    /// A knight of the colour of the one on <paramref name="currentPos"/> arrives on the free square
    /// <paramref name="targetPos"/>; <paramref name="currentPos"/> itself is left as it is, so a move is
    /// <c>WhatToRemove(WhatToPut(level, from, to), from)</c>.
    /// </summary>
    public static string WhatToPut(string level, int currentPos, int targetPos)
    {
        char target = CodeAt(level, targetPos);
        char arrived = Arrived(CodeAt(level, currentPos), target);
        return arrived == target ? level : Replace(level, targetPos, arrived);
    }

    /// <summary>
    /// One random knight move of the knight on <paramref name="position"/>, or none. Each candidate target
    /// gets its own draw from [run start, run end) and is taken only when that draw lands on its own index,
    /// so a call always makes exactly as many draws as the square has targets, whatever the board holds.
    /// The daily boards are rebuilt from a seed, so this draw pattern must never change.
    /// </summary>
    public static string MoveAPiece(string level, int position, GameRandom random)
    {
        Span<char> board = level.Length <= SquareCodes.BoardSize
            ? stackalloc char[SquareCodes.BoardSize]
            : new char[level.Length];
        board = board[..level.Length];
        level.CopyTo(board);
        return MoveAPiece(board, position, random) ? new string(board) : level;
    }

    /// <summary>
    /// <see cref="MoveAPiece(string, int, GameRandom)"/> on a scratch board of the caller, changed in place;
    /// the daily generator runs it some ten thousand times per level without building a string each time.
    /// True when a knight moved.
    /// </summary>
    public static bool MoveAPiece(Span<char> board, int position, GameRandom random)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(position, SquareCodes.BoardSize);

        ReadOnlySpan<int> targets = KnightTable.ValidMovements;
        int start = KnightTable.RunStart(position);
        int end = KnightTable.MaxMovements[position];
        bool moved = false;
        for (int index = start; index < end; index++)
        {
            if (random.Range(start, end) != index)
            {
                continue;
            }

            // Once the knight has left, later hits find no knight here and change nothing.
            int target = targets[index];
            if ((uint)target < (uint)board.Length && (uint)position < (uint)board.Length
                && SquareCodes.Free.Contains(board[target]))
            {
                char arrived = Arrived(board[position], board[target]);
                if (arrived != board[target])
                {
                    board[target] = arrived;
                    board[position] = LeftBehind(board[position]);
                    moved = true;
                }
            }
        }

        return moved;
    }

    /// <summary>The board with every outline removed: the marked squares get back their bare kind.</summary>
    public static string ClearOutlines(string level) =>
        string.Create(level.Length, level, static (result, source) =>
        {
            for (int k = 0; k < source.Length; k++)
            {
                result[k] = source[k] switch
                {
                    'F' or 'G' or 'H' => SquareCodes.BlueGoal,
                    'P' or 'Q' or 'R' => SquareCodes.RedGoal,
                    'T' or 'U' or 'V' => SquareCodes.Empty,
                    char other => other,
                };
            }
        });

    /// <summary>
    /// The code of an outline of colour <paramref name="pieceOutlineType"/> ("T", "U", "V") on a goal of kind
    /// <paramref name="goalType"/> ("C", "D"); null for any other pair, so the caller can log it with the
    /// square it was working on.
    /// </summary>
    public static string? OutlineOnGoal(string goalType, string pieceOutlineType) =>
        (goalType, pieceOutlineType) switch
        {
            ("C", "T") => "F",
            ("C", "U") => "G",
            ("C", "V") => "H",
            ("D", "T") => "P",
            ("D", "U") => "Q",
            ("D", "V") => "R",
            _ => null,
        };

    /// <summary>
    /// Marks every free target of the knight jump from <paramref name="square"/> with an outline of colour
    /// <paramref name="pieceOutline"/> ("T" blue, "U" red, "V" yellow); squares holding a knight, an outline,
    /// <c>Z</c> or <c>I</c> are left alone. Null when <paramref name="pieceOutline"/> is not an outline
    /// colour: the board is then not touched at all, rather than half marked with a foreign letter.
    /// </summary>
    public static string? MarkOutlines(string level, int square, string pieceOutline)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(square);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(square, SquareCodes.BoardSize);
        if (OutlineOnGoal("C", pieceOutline) is null)
        {
            return null;
        }

        int column = square % SquareCodes.Side;
        int row = square / SquareCodes.Side;
        bool rowBelow = row <= 3, twoRowsBelow = row <= 2, rowAbove = row >= 1, twoRowsAbove = row >= 2;

        // The eight jumps as square offsets; each needs room for its column step and its row step.
        if (column >= 2 && rowBelow) level = MarkOne(level, square + 3, pieceOutline);
        if (column <= 2 && rowBelow) level = MarkOne(level, square + 7, pieceOutline);
        if (column >= 1 && twoRowsBelow) level = MarkOne(level, square + 9, pieceOutline);
        if (column <= 3 && twoRowsBelow) level = MarkOne(level, square + 11, pieceOutline);
        if (column >= 2 && rowAbove) level = MarkOne(level, square - 7, pieceOutline);
        if (column <= 2 && rowAbove) level = MarkOne(level, square - 3, pieceOutline);
        if (column >= 1 && twoRowsAbove) level = MarkOne(level, square - 11, pieceOutline);
        if (column <= 3 && twoRowsAbove) level = MarkOne(level, square - 9, pieceOutline);
        return level;
    }

    /// <summary>
    /// The selected knight leaves its square when it moves. Only a square that holds a knight changes:
    /// a selection that no longer points at a knight must not turn a goal or a block into an empty square.
    /// </summary>
    public static string TakeSelectedKnightOff(string level, int selectedSquare) => WhatToRemove(level, selectedSquare);

    /// <summary>
    /// The completion view: outlines dropped and a yellow knight on an empty square counted as empty.
    /// A yellow knight on a goal (<c>L</c>, <c>O</c>) stays, so it keeps a board from being solved.
    /// </summary>
    public static string MakeMetaLevel(string level) =>
        string.Create(level.Length, level, static (result, source) =>
        {
            for (int k = 0; k < source.Length; k++)
            {
                result[k] = source[k] switch
                {
                    'F' or 'G' or 'H' => SquareCodes.BlueGoal,
                    'P' or 'Q' or 'R' => SquareCodes.RedGoal,
                    'T' or 'U' or 'V' or 'Y' => SquareCodes.Empty,
                    char other => other,
                };
            }
        });

    /// <summary>
    /// The solution of a board that came without one (a typed code, a fresh board): every blue goal holding a
    /// blue knight, every red goal a red one, the other free squares empty (yellow knights on them count as
    /// empty in the completion view), blocks and outside squares as they are.
    /// </summary>
    public static string SolutionOf(string level) =>
        string.Create(level.Length, level, static (result, source) =>
        {
            for (int k = 0; k < source.Length; k++)
            {
                result[k] = source[k] switch
                {
                    'C' or 'J' or 'K' or 'L' or 'F' or 'G' or 'H' => 'J',
                    'D' or 'M' or 'N' or 'O' or 'P' or 'Q' or 'R' => 'N',
                    SquareCodes.Blocked or SquareCodes.Outside => source[k],
                    _ => SquareCodes.Empty,
                };
            }
        });

    /// <summary>
    /// Whether the completion view equals the solution, exactly. No board at all is never solved, so a
    /// press before any level is open cannot count as a clear.
    /// </summary>
    public static bool IsLevelComplete(string? solution, string? metaLevel) =>
        solution is not null && metaLevel is not null && string.Equals(solution, metaLevel, StringComparison.Ordinal);

    private static string MarkOne(string level, int target, string pieceOutline)
    {
        char c = CodeAt(level, target);
        return c switch
        {
            SquareCodes.BlueGoal => ChangeCharAtPosition(level, target, OutlineOnGoal("C", pieceOutline)!),
            SquareCodes.RedGoal => ChangeCharAtPosition(level, target, OutlineOnGoal("D", pieceOutline)!),
            SquareCodes.Empty => ChangeCharAtPosition(level, target, pieceOutline),
            _ => level,
        };
    }

    /// <summary>The code a square is left with when its knight leaves: its bare kind, or itself without a knight.</summary>
    private static char LeftBehind(char code)
    {
        if (SquareCodes.KnightOnBlueGoal.Contains(code))
        {
            return SquareCodes.BlueGoal;
        }

        if (SquareCodes.KnightOnRedGoal.Contains(code))
        {
            return SquareCodes.RedGoal;
        }

        return SquareCodes.KnightOnEmpty.Contains(code) ? SquareCodes.Empty : code;
    }

    /// <summary>
    /// The code of free square <paramref name="target"/> once a knight of the colour of
    /// <paramref name="knight"/> stands on it; <paramref name="target"/> itself when nothing can arrive.
    /// </summary>
    private static char Arrived(char knight, char target)
    {
        // The three codes of the colour: on empty, on blue goal, on red goal.
        string colour;
        if (SquareCodes.BlueKnight.Contains(knight))
        {
            colour = SquareCodes.BlueKnight;
        }
        else if (SquareCodes.RedKnight.Contains(knight))
        {
            colour = SquareCodes.RedKnight;
        }
        else if (SquareCodes.YellowKnight.Contains(knight))
        {
            colour = SquareCodes.YellowKnight;
        }
        else
        {
            return target;
        }

        return target switch
        {
            SquareCodes.Empty => colour[0],
            SquareCodes.BlueGoal => colour[1],
            SquareCodes.RedGoal => colour[2],
            _ => target,
        };
    }

    // The single-character form of ChangeCharAtPosition; the caller has checked the position.
    private static string Replace(string level, int position, char code) =>
        string.Create(level.Length, (level, position, code), static (result, state) =>
        {
            state.level.AsSpan().CopyTo(result);
            result[state.position] = state.code;
        });

    // '\0' belongs to no code group, so a position outside the string reads as "nothing here".
    private static char CodeAt(string level, int position) =>
        (uint)position < (uint)level.Length ? level[position] : '\0';
}
