// Why a typed code did not open a board.

public enum BoardCodeError
{
    /// <summary>The code was read: it opens a board.</summary>
    None,

    /// <summary>Not a code at all: the wrong length, or a character no code has.</summary>
    Malformed,

    /// <summary>The shape of a code, but its check character does not fit: a character was mistyped.</summary>
    Mistyped,

    /// <summary>A well-formed code or board string whose squares make no board: no knight on it, or a later form of code.</summary>
    NotABoard,
}
