// "Enter a code": reads what was typed or pasted, says what is wrong with it, or opens its board.
using Quarvel.Engine;

/// <summary>
/// "Open" (or Enter) reads the field as a code or a board string (<see cref="BoardCode.Read"/>): a malformed,
/// mistyped or knightless code gets its own line. A board that reads is then checked by the solver on a
/// worker (<see cref="ParBook"/>, whose answer the custom board's par also takes): one that cannot be solved,
/// or is solved already, gets its line; one that can opens on the custom board. A search that takes longer
/// than <see cref="CheckSeconds"/> does not hold the player: the board opens and its par follows there; a
/// second "Open" opens it at once. Editing the field drops the message.
/// </summary>
public sealed class CodeEntry : Component
{
    /// <summary>How long the check may keep the board from opening.</summary>
    public const float CheckSeconds = 1.5f;

    public TextField? field;
    public TextLabel? message;

    private string? _checking;
    private float _waited;
    private GameScreen? _screen;

    /// <summary>A board waiting for the solver's word before it opens.</summary>
    public bool Checking => _checking is not null;

    /// <summary>The screen the code is entered on: where the custom board's way back leads.</summary>
    internal void EntersOn(GameScreen screen) => _screen = screen;

    /// <summary>The press of "Open".</summary>
    public void Submit()
    {
        if (_checking is { } waiting)
        {
            OpenBoard(waiting);
            return;
        }

        DecodedBoard read = BoardCode.Read(field?.Text ?? "");
        if (!read.Ok)
        {
            Log.Info($"a typed code opened no board: {read.Message}");
            Say(CollectionTexts.Problem(read.Error));
            return;
        }

        _checking = read.Board!;
        _waited = 0;
        // The answer comes on a worker: it wakes the loop, which may be resting with nothing else to do.
        PlayRecord.instance.Alive()?.Pars.Ask(_checking, Host.Wake);
        Say(CollectionTexts.Checking);
        Decide();
    }

    /// <summary>The press of "Paste": the clipboard's text replaces what was typed.</summary>
    public void Paste()
    {
        if (Platform.PasteFromClipboard() is { } text)
        {
            field?.SetText(text.Trim());
        }
        else
        {
            Say(CollectionTexts.NothingToPaste);
        }
    }

    protected override void OnStart()
    {
        if (field is not null)
        {
            field.Changed += () =>
            {
                _checking = null;
                Say("");
            };
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        if (_checking is null)
        {
            return;
        }

        _waited += deltaTime;
        Decide();
    }

    // Acts on the solver's word once it is in, or after the longest wait (a frame is asked for then).
    private void Decide()
    {
        string board = _checking!;
        Host.WakeIn(MathF.Max(0f, CheckSeconds - _waited));
        int par = PlayRecord.instance.Alive()?.Pars.Known(board) ?? ParBook.Unknown;
        if (par == ParBook.Unsolvable)
        {
            _checking = null;
            Say(CollectionTexts.Unsolvable);
        }
        else if (par == 0)
        {
            _checking = null;
            Say(CollectionTexts.SolvedAlready);
        }
        else if (par > 0 || par == ParBook.Unknown || _waited >= CheckSeconds)
        {
            OpenBoard(board);
        }
    }

    private void OpenBoard(string board)
    {
        _checking = null;
        Say("");
        CustomBoardPlay.instance.Alive()?.Open(board, null, _screen);
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }
    }
}
