// A round of play on the real game scene: its boards, squares, histories, carousel, pack screen and camera, by name.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Board;

/// <summary>
/// The game as the executable starts it (<see cref="GameRun"/>), in a temporary data directory, waited on
/// until the title screen rests. A press lands only on the screen in front with the camera at rest, so a
/// press on a control first brings its screen in front: the camera is put on its pose at once, as if the
/// player had gone there (the way there is played by the screens' own tests). Disposing ends the engine,
/// after which every controller's shared instance reads as none again.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    private static readonly BoardPiece[] PoolOrder =
    [
        BoardPiece.BlueKnight, BoardPiece.BlueOutline, BoardPiece.BlueGoal, BoardPiece.RedKnight, BoardPiece.RedOutline,
        BoardPiece.RedGoal, BoardPiece.YellowKnight, BoardPiece.YellowOutline, BoardPiece.BlockTile, BoardPiece.SelectedPiece,
    ];

    private readonly TempDataDirectory _data;

    private PlayScene(TempDataDirectory data, Action<PlayScene, Scene>? configure, int? initialPoolSize, bool rateTemplate)
    {
        _data = data;
        Run = new GameRun(scene =>
        {
            if (initialPoolSize is { } size)
            {
                var pools = scene.RootObjects.First(r => r.Name == "Managers").Find("Pools")!.GetComponent<ObjectPoolManager>()!;
                foreach (var pool in PoolsOf(pools))
                {
                    pool.initialPoolSize = size;
                }
            }

            if (!rateTemplate)
            {
                scene.RootObjects.First(r => r.Name == "Managers").Find("Game Manager")!.GetComponent<GM>()!._rateTheGameScreen = null;
            }

            configure?.Invoke(this, scene);
        });
    }

    public GameRun Run { get; }

    public EngineHost Host => Run.Host;

    public string SavePath => _data.XmlPath;

    public GM Gm => Run.Gm;

    public MovesController History => MovesController.instance!;

    public InfiniteLoopController Carousel => InfiniteLoopController.instance!;

    public layoutController Screen => layoutController.instance!;

    public cameraMovement Mover => cameraMovement.instance!;

    public GameObject Camera => Mover.GameObject;

    /// <summary>The square objects of board areas 1 (fixed packs) and 4 (daily packs), by square.</summary>
    public GameObject[] FixedSquares => Gm.levelButtons.Select(b => b.GameObject).ToArray();

    public GameObject[] DailySquares => Gm.dailyButtons.Select(b => b.GameObject).ToArray();

    /// <summary>The pack buttons by pack index; none for pack 5, which the game does not offer.</summary>
    public GameObject?[] PackButtons => Enumerable.Range(0, LevelAddressing.PackCount).Select(PackButton).ToArray();

    public GameObject[] GridButtons => Cells("World/LevelGrid/Grid");

    public GameObject[] DailyGridButtons => Cells("World/DailyGrid/Grid");

    /// <summary>The twelve arrows in the carousel's order: 1 and 4 step back and on from area 1, 7 and 10 from area 4.</summary>
    public GameObject[] Arrows => Carousel.movementButtons.Select(a => a!).ToArray();

    public GameObject[] BoardCentres => Carousel.positionList.Select(p => p!).ToArray();

    /// <summary>The camera poses of the level grids, by pack index.</summary>
    public GameObject[] PackScreens => Carousel.levelPackPositions.Select(p => p!).ToArray();

    public GameObject Announcement => Gm.levelPackCleared!;

    public GameObject LevelGrid => Gm.levelPack!;

    public GameObject LevelClearBanner => Screen.levelClear!;

    public GameObject LevelPackText => Screen.levelPackText!;

    /// <summary>The undo, undo2, redo and redo2 images.</summary>
    public GameObject[] HistoryImages => [History.undo!.GameObject, History.undo2!.GameObject, History.redo!.GameObject, History.redo2!.GameObject];

    public GameObject UndoButton => Run.Find("World/Board1/Controls/Undo");

    public GameObject RedoButton => Run.Find("World/Board1/Controls/Redo");

    public GameObject RestartButton => Run.Find("World/Board1/Controls/Restart");

    /// <summary>The way home from the fixed packs' board: it empties the histories as it leaves the level.</summary>
    public GameObject HomeButton => Run.Find("World/Board1/Controls/Home");

    public GameObject[] Locks => Screen.levelPackBlock.Select(l => l!).ToArray();

    public GameObject[] Crowns => Screen.selectedPackCrowns.Select(c => c!).ToArray();

    public TextLabel[] Counters => Screen.levelPackProgress.Select(c => c!).ToArray();

    public TextLabel[] LevelTitles => Screen.levelText.Select(t => t!).ToArray();

    public TextLabel AnnouncementTitle => Screen.levelPackClearedTextTitle!;

    public TextLabel AnnouncementBody => Screen.levelPackClearedText!;

    public GameObject? RateTemplate => Gm._rateTheGameScreen;

    public Dictionary<BoardPiece, ObjectPool> Pools => PoolOrder.ToDictionary(k => k, k => ObjectPoolManager.Instance!.PoolOf(k)!);

    public Texture? NormalCursor => ClickableManager.Instance!.normalCursor;

    public Texture? ClickCursor => ClickableManager.Instance!.clickCursor;

    public GameObject Version => Screen.version!;

    public AudioClip LevelClearClip => GameContent.Shared.LevelClear;

    public AudioClip[] PutPieceClips => [.. GameContent.Shared.PutPiece];

    public AudioClip[] PageTurnClips => [.. GameContent.Shared.TurnPage];

    public IReadOnlyList<PlayedSound> Played => Host.Headless().Sound.Played;

    /// <summary>
    /// Starts the game and waits for the title screen; <paramref name="configure"/> may change the scene's
    /// values before it goes live, <paramref name="initialPoolSize"/> gives every pool that many first copies,
    /// and without <paramref name="rateTemplate"/> the rating prompt never opens.
    /// </summary>
    public static PlayScene Start(Action<PlayScene, Scene>? configure = null, int? initialPoolSize = null, bool rateTemplate = true)
    {
        var data = new TempDataDirectory();
        SoundController.mute = false;
        var play = new PlayScene(data, configure, initialPoolSize, rateTemplate);
        play.Run.WaitForTitle();
        return play;
    }

    /// <summary>The texture name of a piece as the normal palette draws it.</summary>
    public static string NameOf(BoardPiece kind) => GameRun.Piece(0, Array.IndexOf(PoolOrder, kind)).Name;

    /// <summary>Opens a level the way the player does: the pack button (open or not), then the grid cell; waits for the board.</summary>
    public void OpenLevel(int pack, int cell)
    {
        Press(PackButton(pack)!);
        Run.Settle(LevelAddressing.IsDailyPack(pack) ? ScreenId.DailyGrid : ScreenId.LevelGrid);
        Press((LevelAddressing.IsDailyPack(pack) ? DailyGridButtons : GridButtons)[cell]);
        Run.Settle(LevelAddressing.IsDailyPack(pack) ? ScreenId.Board4 : ScreenId.Board1);
    }

    /// <summary>Presses square <paramref name="square"/> of the fixed packs' board (area 1) or the daily board (area 4).</summary>
    public void PressSquare(int square, bool daily = false) => Press(daily ? DailySquares[square] : FixedSquares[square]);

    /// <summary>
    /// Presses a control (whatever lies in front of it, such as a locked pack's padlock), its screen brought
    /// in front first when no step of the carousel is under way, and runs the frame.
    /// </summary>
    public void Press(GameObject control)
    {
        var button = control.GetComponent<Button>();
        var owner = Run.Screens.All.LastOrDefault(s => !s.IsOverlay && s.IsShown && s.Controls.Contains(button!));
        if (owner is not null && !Carousel.issueCommand && Carousel.waitBeforeCountdown <= 0f)
        {
            Show(owner.Id);
        }

        Host.SendPress(control);
        Host.Step(HeadlessRun.FrameSeconds);
    }

    /// <summary>Puts the camera on a screen at once, unless it already rests there.</summary>
    public void Show(ScreenId screen)
    {
        var target = Run.Screens[screen];
        if (Run.Screens.Front == target && Run.Screens.CameraAtRest)
        {
            return;
        }

        Run.Screens.GoTo(target, Mover.speed);
        Mover.Arrive();
    }

    /// <summary>Plays the board in play to its solution through presses, with the moves the solver finds.</summary>
    public IReadOnlyList<KnightMove> SolveByPresses(bool daily = false)
    {
        var result = new LevelSolver().Solve(Gm.currentLevel!, Gm.currentLevelSolution!);
        Assert.True(result.Solved, $"no solution found for {Gm.currentLevel}: {result.Outcome}");
        PlayMoves(result.Moves, daily);
        return result.Moves;
    }

    /// <summary>
    /// Makes each move as a player does: press the knight, then its target. A knight that is still
    /// selected with its targets marked (auto-select after its last move) is not pressed again, since a
    /// second press on it would drop the selection.
    /// </summary>
    public void PlayMoves(IEnumerable<KnightMove> moves, bool daily = false)
    {
        foreach (var move in moves)
        {
            bool marked = Gm.currentSelectedPiece == move.From && Gm.thereAreOutlinesFromThisPiece == move.From
                && "TUVFGHPQR".Contains(Gm.currentLevel![move.To]);
            if (!marked)
            {
                PressSquare(move.From, daily);
            }

            PressSquare(move.To, daily);
        }
    }

    /// <summary>
    /// Replaces the board in play by its solution with one knight taken off its goal onto a free
    /// neighbouring square, and returns the move that puts it back.
    /// </summary>
    public KnightMove OneMoveFromSolution()
    {
        string solution = Gm.currentLevelSolution!;
        for (int goal = 0; goal < 25; goal++)
        {
            if (solution[goal] is not ('J' or 'N'))
            {
                continue;
            }

            foreach (int free in KnightTable.Targets(goal))
            {
                if (solution[free] == 'E')
                {
                    string board = BoardRules.ChangeCharAtPosition(solution, goal, solution[goal] == 'J' ? "C" : "D");
                    Gm.currentLevel = BoardRules.ChangeCharAtPosition(board, free, solution[goal] == 'J' ? "A" : "B");
                    Gm.makeMetaLevel();
                    return new KnightMove(free, goal);
                }
            }
        }

        throw new InvalidOperationException($"no knight of {solution} can step off its goal");
    }

    /// <summary>Runs frames until the carousel has finished its step.</summary>
    public void WaitForCarousel(float frameSeconds = HeadlessRun.FrameSeconds)
    {
        for (int frame = 0; frame < 1000 && (Carousel.issueCommand || Carousel.currentPosition != -1); frame++)
        {
            Host.Step(frameSeconds);
        }

        Assert.False(Carousel.issueCommand, "the carousel did not finish its step");
    }

    /// <summary>The drawn pieces still shown, as (texture name, area, square) by the anchor they sit on, in drawing order.</summary>
    public List<(string Name, int Area, int Square)> Drawn()
    {
        var drawn = new List<(string, int, int)>();
        foreach (var piece in Gm.currentPieces)
        {
            if (piece != null && piece.ActiveSelf)
            {
                var (area, square) = SquareAt(piece.Position);
                drawn.Add((piece.GetComponent<Image>()?.Texture?.Name ?? piece.Name, area, square));
            }
        }

        return drawn;
    }

    public int PoolCopies() => Pools.Values.Sum(p => p.pooledObjects?.Count ?? 0);

    public void Dispose()
    {
        Run.Dispose();
        SoundController.mute = false;
        _data.Dispose();
    }

    private static ObjectPool[] PoolsOf(ObjectPoolManager m) =>
        [m.blueKnights!, m.blueKnightOutlines!, m.blueKnightGoals!, m.redKnights!, m.redKnightOutlines!, m.redKnightGoals!,
            m.yellowKnights!, m.yellowKnightOutlines!, m.blockTiles!, m.selectedPieces!];

    // The anchor a piece stands on, wherever the board's fit has put the anchors.
    private (int Area, int Square) SquareAt(Vector3 position)
    {
        for (int area = 0; area < 6; area++)
        {
            for (int square = 0; square < 25; square++)
            {
                if (Gm.piecePositions[area, square] is { } anchor && Vector3.Distance(anchor.Position, position) < 1f)
                {
                    return (area, square);
                }
            }
        }

        return (-1, -1);
    }

    private GameObject? PackButton(int pack) => pack switch
    {
        < 5 => Run.Find($"World/PackSelection/{PackNames.Shown(pack)}"),
        5 => null,
        _ => Run.Find($"World/PackSelection/Daily Packs/{PackNames.Shown(pack)}"),
    };

    private GameObject[] Cells(string grid) => Enumerable.Range(0, 25).Select(k => Run.Find($"{grid}/Cell {k}")).ToArray();
}
