// The texts of board codes, "Enter a code", fresh boards, the custom board and the solution.
using System.Globalization;

public static class CollectionTexts
{
    public const string EnterCode = "Enter a code";
    public const string FreshBoard = "Fresh board";

    /// <summary>What the field takes, with the code of the first level as the example.</summary>
    public static string CodeCaption => $"A board's code, such as {BoardCode.Of(LevelCatalog.PawnLevels[0])}, or its 25 squares";

    public const string CodePrompt = "Type or paste a code";
    public const string Paste = "Paste";
    public const string Open = "Open";
    public const string Delete = "Delete";
    public const string NothingToPaste = "The clipboard holds no text to paste.";
    public const string Checking = "Checking the board…";
    public const string SolvedAlready = "That board is solved already: there is nothing to do on it.";
    public const string Unsolvable = "That board cannot be solved: no moves put every knight on its goal.";
    public const string CopyCode = "Copy code";
    public const string Copied = "Copied";
    public const string Solution = "Solution";
    public const string Another = "Another";
    public const string CustomBoard = "Custom board";
    public const string FreshCaption = "A new board, its par proved by the solver";
    public const string Cancel = "Cancel";
    public const string ShowSolution = "Show";
    public const string SolutionQuestion = "Show the solution?";
    public const string SolutionDetail = "The shortest way from here is played move by move. It counts as a hint: this level's next clear earns at most two stars.";
    public const string WorkingOut = "Working out the shortest way…";
    public const string NoSolution = "No moves solve the board from here.";
    public const string TooHard = "Too hard to work out the solution.";
    public const string Pause = "Pause";
    public const string GoOn = "Go on";
    public const string Step = "Step";
    public const string Stop = "Stop";
    public const string Close = "Close";

    /// <summary>Why a typed code opened no board, as the player is told it.</summary>
    public static string Problem(BoardCodeError error) => error switch
    {
        BoardCodeError.Mistyped => "That code does not check out: a character is mistyped.",
        BoardCodeError.NotABoard => "That code makes no board: it has no knight on it.",
        _ => "That is not a code: a code has 21 letters and digits, a board 25 squares.",
    };

    /// <summary>"Code 14B-641-XY2-D0N-4SA-8BQ-1ZB".</summary>
    public static string CodeLine(string code) => "Code " + code;

    /// <summary>The difficulty and its band of pars, on its button: "Hard · par 13–18".</summary>
    public static string Difficulty(FreshDifficulty difficulty)
    {
        var band = FreshRecipe.For(difficulty).Par;
        return string.Create(CultureInfo.InvariantCulture, $"{difficulty} · par {band.Min}–{band.Max}");
    }

    /// <summary>The custom board's title: "Hard board" for a fresh one, "Custom board" for a typed one.</summary>
    public static string Title(FreshDifficulty? difficulty) => difficulty is { } d ? $"{d} board" : CustomBoard;

    /// <summary>"Making a Hard board… 0.4 s".</summary>
    public static string Making(FreshDifficulty difficulty, double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"Making a {difficulty} board… {seconds:0.0} s");

    /// <summary>"Best 5 · 3 stars" on the custom board; empty before its first clear.</summary>
    public static string Best(BestResult? best) =>
        best is { } b ? string.Create(CultureInfo.InvariantCulture, $"Best {b.Moves} · {b.Stars} {(b.Stars == 1 ? "star" : "stars")}") : "";

    /// <summary>"Move 2 of 7" while the solution plays.</summary>
    public static string MoveOf(int played, int total) =>
        string.Create(CultureInfo.InvariantCulture, $"Move {played} of {total}");
}
