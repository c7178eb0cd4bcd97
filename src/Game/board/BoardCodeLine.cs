// On a played board: the code of the level in play, and "Copy code" that puts it on the clipboard.
using Quarvel.Engine;

/// <summary>
/// The code is the level's own, of the board it starts from, so a shared code opens the same level
/// wherever the player has got to on it. It is worked out once per level: a code costs a little arithmetic,
/// not a search. A board that makes no code (a daily slot not made yet) shows none.
/// </summary>
public sealed class BoardCodeLine : Component
{
    public int area;
    public TextLabel? label;
    public TextLabel? copyLabel;

    private string? _board;
    private string? _code;

    /// <summary>The code shown now; none while this board is not in play.</summary>
    public string? Code => PlayedBoard.IsInPlay(area) ? _code : null;

    /// <summary>The press of "Copy code".</summary>
    public void Copy()
    {
        if (Code is { } code && Platform.CopyToClipboard(code) && copyLabel is not null)
        {
            copyLabel.Text = CollectionTexts.Copied;
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        string? board = PlayedBoard.IsInPlay(area) && GM.instance.Alive() is { } gm ? gm.getSelectedLevel() : null;
        if (board == _board)
        {
            return;
        }

        _board = board;
        _code = board is not null && PuzzleLayout.Read(board, out _, out _) is not null ? BoardCode.Of(board) : null;
        if (label is not null)
        {
            label.Text = _code is { } code ? CollectionTexts.CodeLine(code) : "";
        }

        if (copyLabel is not null)
        {
            copyLabel.Text = CollectionTexts.CopyCode;
        }
    }
}
