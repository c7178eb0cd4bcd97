// The custom board screen's controller: opens a board of no pack, names it, shows its best, and leaves it.
using Quarvel.Engine;

/// <summary>
/// One per scene. <see cref="Open"/> puts a board from a typed code or a fresh board on the custom board
/// and brings its screen in front; its par is worked out on a worker (<see cref="ParBook"/>) unless the
/// board came with a proved one. <see cref="StartOn"/> names a board the game opens on at start-up (the
/// command line's <c>play</c>). The best result shown is the one kept by the board's code.
/// </summary>
public sealed class CustomBoardPlay : Component
{
    public static CustomBoardPlay? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<CustomBoardPlay?> InstanceSlot = new();
    private static readonly ClassWide<string?> StartOnSlot = new();

    /// <summary>A board to open as soon as the game scene starts, instead of the title; null for none.</summary>
    public static string? StartOn
    {
        get => StartOnSlot.Value;
        set => StartOnSlot.Value = value;
    }

    public TextLabel? title;
    public TextLabel? best;

    /// <summary>"Another" on the board, shown for a fresh board only.</summary>
    public GameObject? another;

    /// <summary>The board's backdrop of each shape (<see cref="BoardShapes"/>): the smallest that holds the board shows.</summary>
    public GameObject?[] backdrops = [];

    /// <summary>The roots of the board's anchors and pressable squares, fitted to the shape shown.</summary>
    public GameObject? anchors;
    public GameObject? squares;

    private string? _code;
    private BestResult? _shownBest;

    /// <summary>The difficulty of the fresh board in play; none for a typed one.</summary>
    public FreshDifficulty? Difficulty { get; private set; }

    /// <summary>The code of the custom board in play; none while none is.</summary>
    public string? Code => GM.instance.Alive() is { playsCustomLevel: true } ? _code : null;

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }

    protected override void OnStart()
    {
        if (StartOn is { } board)
        {
            StartOn = null;
            Open(board, null, ScreenDirector.instance.Alive()?[ScreenId.Title]);
        }
    }

    /// <summary>
    /// Opens <paramref name="board"/> on the custom board, from its start. A fresh board brings its
    /// <paramref name="difficulty"/> and proved <paramref name="par"/>; <paramref name="from"/> is where its
    /// way back leads (the screen it was opened from, unless it is the custom board itself).
    /// </summary>
    public void Open(string board, FreshDifficulty? difficulty, GameScreen? from, int par = -1)
    {
        var gm = GM.instance.Alive();
        var director = ScreenDirector.instance.Alive();
        if (gm is null || director is null)
        {
            return;
        }

        var pars = PlayRecord.instance.Alive()?.Pars;
        if (par >= 0)
        {
            pars?.Remember(BoardRules.ClearOutlines(board), par);
        }

        int shape = BoardShapes.Holding(board);
        for (int k = 0; k < backdrops.Length; k++)
        {
            backdrops[k]?.SetActive(k == shape);
        }

        // Fitted before the board is drawn: the pieces take their anchors' places as they are drawn. The
        // board stands where the arrangement in force places it.
        var fit = BoardShapes.Fit(shape).On(BoardPlace.For(ScreenArranger.Current.Arrangement));
        foreach (var root in new[] { anchors.Alive(), squares.Alive() })
        {
            if (root is not null)
            {
                root.LocalPosition = fit.RootPosition;
                root.LocalScale = fit.RootScale;
            }
        }

        gm.openCustomLevel(board);
        pars?.Ask(gm.customLevel!, Host.Wake);
        _code = BoardCode.Of(gm.customLevel!);
        Difficulty = difficulty;
        layoutController.instance.Alive()?.levelClear?.SetActive(false);
        if (title is not null)
        {
            title.Text = CollectionTexts.Title(difficulty);
        }

        another?.SetActive(difficulty is not null);
        var screen = director[ScreenId.CustomBoard];
        if (from is not null && from != screen)
        {
            screen.OpenedFrom = from;
        }

        director.GoTo(screen);
        Log.Info($"custom board {_code} opened{(difficulty is { } d ? $" ({d})" : "")}");
    }

    /// <summary>The way back from the custom board: the packs' levels are the ones in play again.</summary>
    public void Leave()
    {
        GM.instance.Alive()?.leaveCustomLevel();
        layoutController.instance.Alive()?.levelClear?.SetActive(false);
        _code = null;
    }

    /// <summary>"Another": the next fresh board of the same difficulty.</summary>
    public void Another()
    {
        if (Difficulty is { } difficulty)
        {
            FreshBoardMaker.instance.Alive()?.Make(difficulty);
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        if (GM.instance.Alive() is not { playsCustomLevel: true } gm)
        {
            return;
        }

        // The banner of a clear stays while the board stands solved; a restart or an undo takes it away.
        if (!gm.checkIfLevelIsComplete() && layoutController.instance.Alive()?.levelClear is { ActiveSelf: true } banner)
        {
            banner.SetActive(false);
        }

        var shown = _code is { } code ? PlayRecord.instance.Alive()?.Results.CustomBestOf(code) : null;
        if (shown != _shownBest || (best is not null && best.Text.Length == 0 && shown is not null))
        {
            _shownBest = shown;
            if (best is not null)
            {
                best.Text = CollectionTexts.Best(shown);
            }
        }
    }
}
