// The game manager's board presenter: drawing a level string with pooled pieces and removing it again.
using System.Numerics;
using Quarvel.Engine;

public partial class GM
{
    /// <summary>Board areas: previous, current, next level of the fixed packs, then the same of the daily packs.</summary>
    public const int BoardAreas = 6;

    private const string MissingAnchor = "square anchor";

    // The 25 square anchors of each board, laid out in the scene; joined into piecePositions at start-up.
    public GameObject?[] previousLevelPositions = new GameObject?[SquareCodes.BoardSize];
    public GameObject?[] currentLevelPositions = new GameObject?[SquareCodes.BoardSize];
    public GameObject?[] nextLevelPositions = new GameObject?[SquareCodes.BoardSize];
    public GameObject?[] previousDailyLevelPositions = new GameObject?[SquareCodes.BoardSize];
    public GameObject?[] currentDailyLevelPositions = new GameObject?[SquareCodes.BoardSize];
    public GameObject?[] nextDailyLevelPositions = new GameObject?[SquareCodes.BoardSize];

    /// <summary>Row = board area 0-5 and the custom board's, column = square 0-24; empty until <see cref="joinPiecePositions"/>.</summary>
    public GameObject?[,] piecePositions = new GameObject?[BoardAreas + 1, SquareCodes.BoardSize];

    /// <summary>The square components of the fixed packs' board, entry i for square i.</summary>
    public List<LevelButton> levelButtons = [];

    /// <summary>The square components of the daily packs' board, entry i for square i.</summary>
    public List<LevelButton> dailyButtons = [];

    // Wiring faults are reported once per missing kind of piece, not on every redraw of every frame.
    private readonly HashSet<string> _reportedMissing = [];

    // The anchor each drawn piece stands on, so the pieces can follow when the screens are arranged anew.
    private readonly Dictionary<GameObject, GameObject> _placedOn = [];

    /// <summary>Joins the seven anchor arrays into <see cref="piecePositions"/>; nothing can be drawn before.</summary>
    public void joinPiecePositions()
    {
        GameObject?[][] rows =
        [
            previousLevelPositions, currentLevelPositions, nextLevelPositions,
            previousDailyLevelPositions, currentDailyLevelPositions, nextDailyLevelPositions,
            customLevelPositions,
        ];
        piecePositions = new GameObject?[rows.Length, SquareCodes.BoardSize];
        for (int area = 0; area < rows.Length; area++)
        {
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                piecePositions[area, square] = square < rows[area].Length ? rows[area][square] : null;
            }
        }
    }

    /// <summary>
    /// Draws <paramref name="level"/> onto board area <paramref name="position"/>, adding to what is
    /// drawn (callers clear first), and sets each square's pointer hint. A square whose pieces a pool
    /// cannot supply is left undrawn rather than half drawn.
    /// </summary>
    public void setLevel(string level, int position)
    {
        var pools = ObjectPoolManager.Instance;
        int squares = Math.Min(level.Length, SquareCodes.BoardSize);
        for (int i = 0; i < squares; i++)
        {
            var look = SquareDrawing.Of(level[i]);
            if (look.First != BoardPiece.None)
            {
                DrawSquare(pools, look, position, i);
            }

            if (look.Clickable is { } clickable)
            {
                // The flag follows the pack, not the area: neighbours drawn beside the current board
                // rewrite the current board's flags too, which only changes the cursor.
                var buttons = customLevel is not null ? customButtons : selectedLevelPack <= 5 ? levelButtons : dailyButtons;
                var hint = i < buttons.Count && buttons[i] != null ? buttons[i].clickScript : null;
                if (hint != null)
                {
                    hint.clickable = clickable;
                }
            }
        }
    }

    /// <summary>
    /// Removes every drawn piece, returning it to its pool, or only counts a pending delay down by this
    /// frame's duration. Pieces destroyed since they were drawn (a palette switch) are skipped.
    /// </summary>
    public void clearLevel()
    {
        if (timeToWait > 0f)
        {
            timeToWait -= Host.Time.DeltaTime;
            return;
        }

        foreach (var piece in currentPieces)
        {
            if (piece != null)
            {
                piece.SetActive(false);
            }
        }

        currentPieces.Clear();
        _placedOn.Clear();
        destroying = false;
    }

    /// <summary>Puts every drawn piece back on its square, after the boards have moved or grown (a new arrangement).</summary>
    public void followAnchors()
    {
        foreach (var piece in currentPieces)
        {
            if (piece.Alive() is { } drawn && _placedOn.TryGetValue(drawn, out var anchor) && anchor.Alive() is { } square)
            {
                Stand(drawn, square);
            }
        }
    }

    public void setDestroying(bool value) => destroying = value;

    public void setTimeToWait(float time) => timeToWait = time;

    /// <summary>Draws the selection marker on <paramref name="square"/> of board area <paramref name="position"/>.</summary>
    internal void drawSelectionMarker(int position, int square)
    {
        var pools = ObjectPoolManager.Instance;
        var anchor = AnchorOf(position, square);
        var marker = Take(pools, BoardPiece.SelectedPiece, position, square);
        if (anchor is not null && marker is not null)
        {
            Place(marker, anchor);
        }
    }

    private void DrawSquare(ObjectPoolManager? pools, SquareDrawing look, int position, int square)
    {
        var anchor = AnchorOf(position, square);
        if (anchor is null)
        {
            return;
        }

        // Both pieces are taken before either is shown: a copy stays free until it is activated.
        var first = Take(pools, look.First, position, square);
        var second = look.Second == BoardPiece.None ? null : Take(pools, look.Second, position, square);
        if (first is null || (look.Second != BoardPiece.None && second is null))
        {
            return;
        }

        Place(first, anchor);
        if (second is not null)
        {
            Place(second, anchor);
        }
    }

    private void Place(GameObject piece, GameObject anchor)
    {
        currentPieces.Add(piece);
        _placedOn[piece] = anchor;
        Stand(piece, anchor);
        piece.SetActive(true);
    }

    private static void Stand(GameObject piece, GameObject anchor)
    {
        piece.Position = anchor.Position;
        piece.Rotation = anchor.Rotation;
        // A board fitted larger (a small pack's) grows its pieces with its squares.
        piece.LocalScale = anchor.Scale / (piece.Parent?.Scale ?? Vector3.One);
    }

    private GameObject? AnchorOf(int position, int square)
    {
        var anchor = (uint)position < (uint)piecePositions.GetLength(0) && (uint)square < SquareCodes.BoardSize
            ? piecePositions[position, square].Alive()
            : null;
        if (anchor is null)
        {
            ReportOnce(MissingAnchor, $"Board square not drawn: board area {position} has no {MissingAnchor} for square {square} "
                + "(anchors are joined at start-up).");
        }

        return anchor;
    }

    private GameObject? Take(ObjectPoolManager? pools, BoardPiece kind, int position, int square)
    {
        var pool = pools == null ? null : pools.PoolOf(kind).Alive();
        var piece = pool?.GetPooledObject().Alive();
        if (piece is null)
        {
            string why = pools == null ? "there is no pool holder" : pool is null ? "its pool is missing" : "its pool has no free piece and may not grow";
            ReportOnce(kind.ToString(), $"Board piece not drawn: no {kind} for square {square} of board area {position}, "
                + $"{why}; later misses of this piece are not reported.");
        }

        return piece;
    }

    private void ReportOnce(string what, string message)
    {
        if (_reportedMissing.Add(what))
        {
            Log.Warning(message);
        }
    }
}
