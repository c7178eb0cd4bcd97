// A headless game scene wired the way the real one is: boards, pools, squares, histories, carousel, pack screen, camera.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Board;

/// <summary>
/// Everything a round of play touches, laid out at the places of <see cref="WorldLayout"/> and bound to
/// presses the way the scene builder binds them (a <see cref="Button"/> on an object with a
/// <see cref="BoxCollider"/>). Saves go to a temporary data directory. Disposing ends the engine, after
/// which every controller's shared instance reads as none again.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    public const float GridCellSpacing = 100;

    private static readonly (BoardPiece Kind, string Name)[] PieceNames =
    [
        (BoardPiece.BlueKnight, "Blue Knight"), (BoardPiece.BlueOutline, "Blue Outline"), (BoardPiece.BlueGoal, "Blue Goal"),
        (BoardPiece.RedKnight, "Red Knight"), (BoardPiece.RedOutline, "Red Outline"), (BoardPiece.RedGoal, "Red Goal"),
        (BoardPiece.YellowKnight, "Yellow Knight"), (BoardPiece.YellowOutline, "Yellow Outline"),
        (BoardPiece.BlockTile, "Block Tile"), (BoardPiece.SelectedPiece, "Selection Marker"),
    ];

    private readonly TempDataDirectory _data;

    private PlayScene(EngineHost host, TempDataDirectory data)
    {
        Host = host;
        _data = data;
    }

    public EngineHost Host { get; }

    public string SavePath => _data.XmlPath;

    public GM Gm => GM.instance ?? throw new InvalidOperationException("no game manager");

    public MovesController History => MovesController.instance!;

    public InfiniteLoopController Carousel => InfiniteLoopController.instance!;

    public layoutController Screen => layoutController.instance!;

    public cameraMovement Mover => cameraMovement.instance!;

    public GameObject Camera { get; private set; } = null!;

    /// <summary>The square objects of board areas 1 (fixed packs) and 4 (daily packs), by square.</summary>
    public GameObject[] FixedSquares { get; } = new GameObject[25];

    public GameObject[] DailySquares { get; } = new GameObject[25];

    public GameObject FixedSquareRoot { get; private set; } = null!;

    public GameObject[] PackButtons { get; } = new GameObject[9];

    public GameObject[] GridButtons { get; } = new GameObject[25];

    public GameObject[] DailyGridButtons { get; } = new GameObject[25];

    /// <summary>The twelve arrows; 0 and 3 step back and on from area 1, 6 and 9 from area 4.</summary>
    public GameObject[] Arrows { get; } = new GameObject[12];

    public GameObject[] BoardCentres { get; } = new GameObject[6];

    public GameObject[] PackScreens { get; } = new GameObject[9];

    public GameObject Announcement { get; private set; } = null!;

    public GameObject LevelGrid { get; private set; } = null!;

    public GameObject LevelClearBanner { get; private set; } = null!;

    public GameObject LevelPackText { get; private set; } = null!;

    /// <summary>The undo, undo2, redo and redo2 images.</summary>
    public GameObject[] HistoryImages { get; } = new GameObject[4];

    public GameObject UndoButton { get; private set; } = null!;

    public GameObject RedoButton { get; private set; } = null!;

    public GameObject RestartButton { get; private set; } = null!;

    public GameObject ClearStackButton { get; private set; } = null!;

    public GameObject[] Locks { get; } = new GameObject[12];

    public GameObject[] Crowns { get; } = new GameObject[50];

    public TextLabel[] Counters { get; } = new TextLabel[9];

    public TextLabel[] LevelTitles { get; } = new TextLabel[6];

    public TextLabel AnnouncementTitle { get; private set; } = null!;

    public TextLabel AnnouncementBody { get; private set; } = null!;

    public GameObject? RateTemplate { get; private set; }

    public Dictionary<BoardPiece, ObjectPool> Pools { get; } = [];

    public Texture NormalCursor { get; } = new("normal cursor", 1, 1, [0, 0, 0, 255]);

    public Texture ClickCursor { get; } = new("click cursor", 1, 1, [255, 255, 255, 255]);

    public GameObject Version { get; private set; } = null!;

    public AudioClip LevelClearClip { get; } = Clip("level clear");

    public AudioClip[] PutPieceClips { get; } = Clips("put piece");

    public AudioClip[] PageTurnClips { get; } = Clips("page turn");

    public IReadOnlyList<PlayedSound> Played => Host.Headless().Sound.Played;

    /// <summary>Starts the scene; <paramref name="configure"/> may change the scene's values before it goes live.</summary>
    public static PlayScene Start(Action<PlayScene, Scene>? configure = null, int initialPoolSize = 4, bool rateTemplate = true)
    {
        var data = new TempDataDirectory();
        SoundController.mute = false;
        var host = new EngineHost(new HeadlessBackend());
        var play = new PlayScene(host, data);
        host.Scenes.Register("Play", new SceneDefinition(scene =>
        {
            play.Build(scene, initialPoolSize, rateTemplate);
            configure?.Invoke(play, scene);
        }));
        host.Scenes.Load("Play");
        host.StepFrames(2); // the scene goes live at the end of the first frame and starts in the second

        // What the game manager's start-up does before anything is drawn: anchors joined, daily slots
        // emptied for the new day.
        play.Gm.joinPiecePositions();
        play.Gm.clearDailyLevels();
        return play;
    }

    /// <summary>Opens a level the way the player does: the pack button, then the grid cell.</summary>
    public void OpenLevel(int pack, int cell)
    {
        Host.PressObject(PackButtons[pack]);
        Host.PressObject(pack >= 6 ? DailyGridButtons[cell] : GridButtons[cell]);
    }

    /// <summary>Presses square <paramref name="square"/> of the fixed packs' board (area 1) or the daily board (area 4).</summary>
    public void PressSquare(int square, bool daily = false) =>
        Host.PressObject(daily ? DailySquares[square] : FixedSquares[square]);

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

    /// <summary>The drawn pieces still shown, as (name, square) by the anchor they sit on, in drawing order.</summary>
    public List<(string Name, int Area, int Square)> Drawn()
    {
        var drawn = new List<(string, int, int)>();
        foreach (var piece in Gm.currentPieces)
        {
            if (piece != null && piece.ActiveSelf)
            {
                var (area, square) = SquareAt(piece.Position);
                drawn.Add((piece.Name, area, square));
            }
        }

        return drawn;
    }

    public int PoolCopies() => Pools.Values.Sum(p => p.pooledObjects?.Count ?? 0);

    public static string NameOf(BoardPiece kind) => PieceNames.First(p => p.Kind == kind).Name;

    public void Dispose()
    {
        Host.Dispose();
        SoundController.mute = false;
        _data.Dispose();
    }

    private static (int Area, int Square) SquareAt(Vector3 position)
    {
        for (int area = 0; area < 6; area++)
        {
            for (int square = 0; square < 25; square++)
            {
                if (Vector3.Distance(WorldLayout.Square(area, square), position) < 1f)
                {
                    return (area, square);
                }
            }
        }

        return (-1, -1);
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);

    private static AudioClip[] Clips(string name) => Enumerable.Range(0, 7).Select(i => Clip($"{name} {i}")).ToArray();

    private static Vector3 At(Vector3 screen, float x, float y) => screen + new Vector3(x, y, 0);

    private static GameObject Anchor(Scene scene, string name, Vector3 position)
    {
        var anchor = scene.CreateObject(name);
        anchor.Position = position;
        return anchor;
    }

    /// <summary>A pressable object: a collider, a pointer hint and a button that runs <paramref name="pressed"/>.</summary>
    private static GameObject Pressable(GameObject go, Vector2 size, params Action[] pressed)
    {
        go.AddComponent<BoxCollider>().Size = size;
        var hint = go.AddComponent<Clickable>();
        var button = go.AddComponent<Button>();
        foreach (var action in pressed)
        {
            button.OnPressed(action);
        }

        button.OnPointerEntered(hint.PointerEnterMethod).OnPointerExited(hint.PointerExitMethod);
        return go;
    }

    private static TextLabel Label(GameObject parent, string name)
    {
        var label = parent.CreateChild(name).AddComponent<TextLabel>();
        label.Size = new Vector2(400, 60);
        return label;
    }

    private void Build(Scene scene, int initialPoolSize, bool withRateTemplate)
    {
        Camera = scene.CreateObject("Main Camera");
        Camera.Position = WorldLayout.BoardArea(1);
        Camera.AddComponent<Camera>();
        Camera.AddComponent<cameraMovement>();

        var managers = scene.CreateObject("Managers");
        var gm = managers.AddComponent<GM>();
        managers.AddComponent<saveFile>();
        managers.AddComponent<AchievementManager>();
        var history = managers.AddComponent<MovesController>();
        var carousel = managers.AddComponent<InfiniteLoopController>();
        var cursors = managers.AddComponent<ClickableManager>();
        cursors.normalCursor = NormalCursor;
        cursors.clickCursor = ClickCursor;

        var effects = scene.CreateObject("Effects").AddComponent<SoundEffectController>();
        effects.levelClear = LevelClearClip;
        effects.putPiece = [.. PutPieceClips];
        effects.turnPage = [.. PageTurnClips];
        effects.turnPageBack = [.. Clips("page back")];
        scene.CreateObject("Effects 2").AddComponent<SoundEffectController2>();
        scene.CreateObject("Touch").AddComponent<OnTouchDown>();

        BuildPools(scene, initialPoolSize);
        BuildBoards(scene, gm, carousel);
        BuildHistory(scene, history);
        BuildPackScreen(scene, gm, carousel);

        Announcement = Anchor(scene, "Announcement", WorldLayout.AnnouncementScreen);
        gm.levelPackCleared = Announcement;
        if (withRateTemplate)
        {
            RateTemplate = scene.CreateObject("Rate The Game");
            RateTemplate.SetActive(false);
            gm._rateTheGameScreen = RateTemplate;
        }
    }

    private void BuildPools(Scene scene, int initialPoolSize)
    {
        var holder = scene.CreateObject("Pools");
        var manager = holder.AddComponent<ObjectPoolManager>();
        foreach (var (kind, name) in PieceNames)
        {
            var poolObject = holder.CreateChild(name + " Pool");
            var template = poolObject.CreateChild(name);
            template.AddComponent<Image>().Size = new Vector2(80, 80);
            template.SetActive(false);
            var pool = poolObject.AddComponent<ObjectPool>();
            pool.pooledObject = template;
            pool.initialPoolSize = initialPoolSize;
            Pools[kind] = pool;
        }

        manager.blueKnights = Pools[BoardPiece.BlueKnight];
        manager.blueKnightOutlines = Pools[BoardPiece.BlueOutline];
        manager.blueKnightGoals = Pools[BoardPiece.BlueGoal];
        manager.redKnights = Pools[BoardPiece.RedKnight];
        manager.redKnightOutlines = Pools[BoardPiece.RedOutline];
        manager.redKnightGoals = Pools[BoardPiece.RedGoal];
        manager.yellowKnights = Pools[BoardPiece.YellowKnight];
        manager.yellowKnightOutlines = Pools[BoardPiece.YellowOutline];
        manager.blockTiles = Pools[BoardPiece.BlockTile];
        manager.selectedPieces = Pools[BoardPiece.SelectedPiece];
    }

    private void BuildBoards(Scene scene, GM gm, InfiniteLoopController carousel)
    {
        GameObject?[][] anchors =
        [
            gm.previousLevelPositions, gm.currentLevelPositions, gm.nextLevelPositions,
            gm.previousDailyLevelPositions, gm.currentDailyLevelPositions, gm.nextDailyLevelPositions,
        ];
        for (int area = 0; area < 6; area++)
        {
            BoardCentres[area] = Anchor(scene, $"Board {area}", WorldLayout.BoardArea(area));
            carousel.positionList[area] = BoardCentres[area];
            var anchorRoot = scene.CreateObject($"Board {area} Anchors");
            for (int square = 0; square < 25; square++)
            {
                var anchor = anchorRoot.CreateChild($"Anchor {square}");
                anchor.Position = WorldLayout.Square(area, square);
                anchors[area][square] = anchor;
            }
        }

        FixedSquareRoot = scene.CreateObject("Board 1 Squares");
        var dailyRoot = scene.CreateObject("Board 4 Squares");
        for (int square = 0; square < 25; square++)
        {
            FixedSquares[square] = Square(FixedSquareRoot, square, 1, gm.levelButtons);
            DailySquares[square] = Square(dailyRoot, square, 4, gm.dailyButtons);
        }

        carousel.levelButtons = [FixedSquareRoot];

        var arrowRoot = scene.CreateObject("Arrows");
        for (int i = 0; i < 12; i++)
        {
            int area = i < 6 ? 1 : 4;
            var arrow = arrowRoot.CreateChild($"Arrow {i}");
            arrow.Position = At(WorldLayout.BoardArea(area), -250 + (i % 6) * 100, 400);
            if (i % 3 == 0)
            {
                var step = arrow.AddComponent<InfiniteMovementLoopButton>();
                step.currentAreaPosition = area;
                step.movementValue = i % 6 == 0 ? -1 : 1;
                Pressable(arrow, new Vector2(90, 90), step.OnPointerDownMethod);
            }
            else
            {
                Pressable(arrow, new Vector2(90, 90));
            }

            Arrows[i] = arrow;
        }

        carousel.movementButtons = [.. Arrows];
    }

    private static GameObject Square(GameObject root, int square, int area, List<LevelButton> buttons)
    {
        var go = root.CreateChild($"Square {area}.{square}");
        go.Position = WorldLayout.Square(area, square);
        var levelButton = go.AddComponent<LevelButton>();
        levelButton.identifier = square;
        levelButton.position = area;
        Pressable(go, new Vector2(WorldLayout.SquareSize, WorldLayout.SquareSize), levelButton.OnPointerDownMethod);
        buttons.Add(levelButton);
        return go;
    }

    private void BuildHistory(Scene scene, MovesController history)
    {
        var controls = scene.CreateObject("History Controls");
        controls.Position = At(WorldLayout.BoardArea(1), 0, 290);
        Image[] images = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            HistoryImages[i] = controls.CreateChild($"History Image {i}");
            images[i] = HistoryImages[i].AddComponent<Image>();
            HistoryImages[i].SetActive(false);
        }

        (history.undo, history.undo2, history.redo, history.redo2) = (images[0], images[1], images[2], images[3]);

        UndoButton = controls.CreateChild("Undo");
        UndoButton.LocalPosition = new Vector3(-150, 0, 0);
        Pressable(UndoButton, new Vector2(90, 90), UndoButton.AddComponent<Undo>().OnPointerDown);
        RedoButton = controls.CreateChild("Redo");
        RedoButton.LocalPosition = new Vector3(-50, 0, 0);
        Pressable(RedoButton, new Vector2(90, 90), RedoButton.AddComponent<Redo>().OnPointerDown);
        RestartButton = controls.CreateChild("Restart");
        RestartButton.LocalPosition = new Vector3(50, 0, 0);
        Pressable(RestartButton, new Vector2(90, 90), RestartButton.AddComponent<RestartLevel>().OnPointerDown);
        ClearStackButton = controls.CreateChild("Clear Stack");
        ClearStackButton.LocalPosition = new Vector3(150, 0, 0);
        Pressable(ClearStackButton, new Vector2(90, 90), ClearStackButton.AddComponent<ClearStack>().OnPointerDownMethod);
    }

    private void BuildPackScreen(Scene scene, GM gm, InfiniteLoopController carousel)
    {
        var screenObject = scene.CreateObject("Pack Screen");
        var screen = screenObject.AddComponent<layoutController>();
        screen.dailyText = Label(screenObject, "Daily Caption");
        Version = screenObject.CreateChild("Version");
        Version.SetActive(false);
        screen.version = Version;
        AnnouncementTitle = screen.levelPackClearedTextTitle = Label(screenObject, "Announcement Title");
        AnnouncementBody = screen.levelPackClearedText = Label(screenObject, "Announcement Body");
        for (int pack = 0; pack < 9; pack++)
        {
            Counters[pack] = screen.levelPackProgress[pack] = Label(screenObject, $"Counter {pack}");
            PackScreens[pack] = Anchor(scene, $"Pack Screen {pack}", pack >= 6 ? WorldLayout.DailyGridScreen : WorldLayout.LevelGridScreen);
        }

        for (int area = 0; area < 6; area++)
        {
            LevelTitles[area] = screen.levelText[area] = Label(screenObject, $"Level Title {area}");
        }

        for (int i = 0; i < 12; i++)
        {
            Locks[i] = screenObject.CreateChild($"Pack Marker {i}");
            screen.levelPackBlock[i] = Locks[i];
        }

        for (int i = 0; i < 50; i++)
        {
            Crowns[i] = screenObject.CreateChild($"Crown {i}");
            Crowns[i].SetActive(false);
            screen.selectedPackCrowns[i] = Crowns[i];
        }

        screen.currentLevel = BoardCentres[1];
        LevelClearBanner = scene.CreateObject("Level Clear Banner");
        LevelClearBanner.SetActive(false);
        screen.levelClear = LevelClearBanner;
        LevelPackText = scene.CreateObject("Level Pack Text");
        screen.levelPackText = LevelPackText;
        carousel.levelPackPositions = [.. PackScreens];

        var packRoot = scene.CreateObject("Pack Buttons");
        for (int pack = 0; pack < 9; pack++)
        {
            var go = packRoot.CreateChild($"Pack {pack}");
            go.Position = At(WorldLayout.PackSelectionScreen, -200 + (pack % 5) * 100, -300 + (pack / 5) * 150);
            var button = go.AddComponent<LevelPackButton>();
            button.identifier = pack;
            Pressable(go, new Vector2(90, 90), button.OnPointerDownMethod);
            PackButtons[pack] = go;
        }

        LevelGrid = scene.CreateObject("Level Grid");
        gm.levelPack = LevelGrid;
        var dailyGrid = scene.CreateObject("Daily Level Grid");
        for (int cell = 0; cell < 25; cell++)
        {
            GridButtons[cell] = GridButton(LevelGrid, WorldLayout.LevelGridScreen, cell, 1);
            screen.clickableButtons.Add(GridButtons[cell].GetComponent<Clickable>());
            DailyGridButtons[cell] = GridButton(dailyGrid, WorldLayout.DailyGridScreen, cell, 4);
        }
    }

    /// <summary>A level-grid cell: opens its level, then refreshes the carousel's arrows for it.</summary>
    private static GameObject GridButton(GameObject root, Vector3 screen, int cell, int area)
    {
        var go = root.CreateChild($"Cell {area}.{cell}");
        go.Position = At(screen, (cell % 5 - 2) * GridCellSpacing, (cell / 5 - 2) * GridCellSpacing);
        var open = go.AddComponent<SelectedLevelButton>();
        open.identifier = cell;
        open.area = area;
        var arrows = go.AddComponent<EnableLevelMovementButtons>();
        Pressable(go, new Vector2(90, 90), open.OnPointerDownMethod, arrows.OnPointerDownMethod);
        return go;
    }
}
