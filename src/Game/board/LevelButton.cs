// A square of a board on screen: a press selects a knight, moves the selected one, or drops the marks.
using Quarvel.Engine;

/// <summary>
/// The player's only way to play. Every press acts on <see cref="GM.currentLevel"/>, checks the move
/// milestones and the completion, then clears and redraws the whole board from the string. A knight moved
/// while "Keep knight selected" is off stays the selected one (a press on it marks its jumps again) but
/// wears no marker: the option said not to keep it selected, and the board says so too.
/// </summary>
public sealed partial class LevelButton : Component
{
    /// <summary>The square, 0-24.</summary>
    public int identifier;

    /// <summary>The board area this square belongs to; also where the carousel starts after a clear.</summary>
    public int position = 1;

    /// <summary>The effects row played when a knight is put down here (row 2, the put-piece clips).</summary>
    public int putPieceSEID = 2;

    /// <summary>The pointer hint on the same object; its flag is set by every redraw.</summary>
    public Clickable? clickScript;

    /// <summary>Runs when the player presses the square.</summary>
    public void OnPointerDownMethod()
    {
        var gm = GM.instance;
        if (gm == null || gm.currentLevel is null)
        {
            return;
        }

        int s = identifier;
        if (s == gm.currentSelectedPiece)
        {
            gm.doubleClickSamePiece = true;
        }

        char c = CodeAt(gm.currentLevel, s);
        switch (c)
        {
            case 'A' or 'J' or 'M':
                Select(gm, "T");
                break;
            case 'B' or 'K' or 'N':
                Select(gm, "U");
                break;
            case 'Y' or 'L' or 'O':
                Select(gm, "V");
                break;
            case 'T' or 'F' or 'P':
                Move(gm, c, "AJM"["TFP".IndexOf(c)], "T");
                break;
            case 'U' or 'G' or 'Q':
                Move(gm, c, "BKN"["UGQ".IndexOf(c)], "U");
                break;
            case 'V' or 'H' or 'R':
                Move(gm, c, "YLO"["VHR".IndexOf(c)], "V");
                break;
            default:
                gm.clearPossibleMoves();
                break;
        }

        // A past day's moves are not the save's: its counter and the milestones it earns stay as they were.
        if (!gm.playsPastDay)
        {
            CheckMoveMilestones(gm);
        }

        gm.currentSelectedPiece = s;
        gm.clearLevel();
        gm.makeMetaLevel();
        if (gm.checkIfLevelIsComplete())
        {
            RunLevelClearSequence(gm);
        }

        if (gm.doubleClickSamePiece && gm.autoSelectPiece)
        {
            gm.clearPossibleMoves();
            gm.currentSelectedPiece = -1;
            gm.doubleClickSamePiece = false;
        }

        gm.setLevel(gm.currentLevel, position);
        bool movedUnselected = "TFPUGQVHR".Contains(c) && !gm.autoSelectPiece;
        if (gm.currentSelectedPiece != -1 && StandsOn(CodeAt(gm.currentLevel, s)) && !movedUnselected)
        {
            gm.drawSelectionMarker(position, gm.currentSelectedPiece);
        }
    }

    /// <summary>
    /// The code of an outline of colour <paramref name="pieceOutlineType"/> ("T", "U", "V") on a goal of
    /// kind <paramref name="goalType"/> ("C", "D"). Any other pair is logged and <paramref name="goalType"/>
    /// comes back, so the square keeps its code.
    /// </summary>
    public string setNewPositionValue(string goalType, string pieceOutlineType)
    {
        string? code = BoardRules.OutlineOnGoal(goalType, pieceOutlineType);
        if (code is null)
        {
            LogOutlineError();
            return goalType;
        }

        return code;
    }

    protected override void OnCreate() => clickScript = GetComponent<Clickable>();

    // A knight or an outline: the only squares that carry the selection marker. A character that is
    // no square code counts as an empty square here as everywhere else.
    private static bool StandsOn(char code) => "ABYJKLMNOTUVFGHPQR".Contains(code);

    private static char CodeAt(string level, int square) => (uint)square < (uint)level.Length ? level[square] : '\0';

    private void Select(GM gm, string outline)
    {
        if (gm.thereAreOutlinesFromThisPiece != -1 && gm.thereAreOutlinesFromThisPiece != identifier)
        {
            gm.clearPossibleMoves();
        }

        setPieceOutlines(outline);
        gm.thereAreOutlinesFromThisPiece = identifier;
    }

    private void Move(GM gm, char pressed, char arrived, string outline)
    {
        var history = MovesController.instance;
        if (history != null)
        {
            history.PushToUndo(gm.currentLevel!);
        }

        gm.currentLevel = gm.changeCharAtPosition(gm.currentLevel!, identifier, arrived.ToString());
        setPieceInOldPosition();
        gm.clearPossibleMoves();
        var effects = SoundEffectController.instance;
        if (effects != null)
        {
            effects.playSound(effects.getRandomSound(putPieceSEID));
        }

        if (gm.autoSelectPiece)
        {
            setPieceOutlines(outline);
            gm.thereAreOutlinesFromThisPiece = identifier;
        }

        if (!gm.playsPastDay)
        {
            gm.piecesMoved++;
        }

        if (pressed == SquareCodes.YellowOutline)
        {
            gm.touchedYellow = true;
        }
    }

    /// <summary>Marks the free targets of the knight on this square with outlines of the given colour.</summary>
    private void setPieceOutlines(string pieceOutline)
    {
        var gm = GM.instance!;
        string? marked = BoardRules.MarkOutlines(gm.currentLevel!, identifier, pieceOutline);
        if (marked is null)
        {
            LogOutlineError();
            return;
        }

        gm.currentLevel = marked;
    }

    /// <summary>The selected knight leaves its square; a square without a knight keeps its code.</summary>
    private void setPieceInOldPosition()
    {
        var gm = GM.instance!;
        gm.currentLevel = BoardRules.TakeSelectedKnightOff(gm.currentLevel!, gm.currentSelectedPiece);
    }

    private void LogOutlineError() =>
        Log.Error("There was an error setting Goal + PieceOutline for piece with identifier: '" + identifier + "'");
}
