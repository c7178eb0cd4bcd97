// What reading a code gave: the board, or why there is none, in words a player can read.

/// <summary><see cref="Board"/> is the 25-character board without outline marks when <see cref="Error"/> is <see cref="BoardCodeError.None"/>.</summary>
public readonly record struct DecodedBoard(string? Board, BoardCodeError Error, string Message)
{
    public bool Ok => Error == BoardCodeError.None;

    internal static DecodedBoard Failed(BoardCodeError error, string message) => new(null, error, message);
}
