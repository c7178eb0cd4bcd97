// The real game run headless from its logo, as the executable registers it, and played by presses at view points.
using System.Diagnostics;
using System.Numerics;
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// The data directory and the clock belong to the test (a <see cref="TempDataDirectory"/>), so that runs
/// one after another share a save. A press lands where the camera stands, so every move between screens
/// waits for the camera to settle on the screen it was sent to. Every save is counted with its game time.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = HeadlessRun.FrameSeconds;

    private readonly List<double> _saves = [];
    private readonly List<string> _savedAchievements = [];

    /// <param name="addToGameScene">Builds extra objects into the game scene after the real builder has run.</param>
    /// <param name="addBeforeGameScene">Builds extra objects before the real builder, so that they start before its controllers.</param>
    /// <param name="window">Runs as in a window of this many pixels, the view covering it as the desktop's does; none: the bare 540 × 960 view.</param>
    public GameRun(Action<Scene>? addToGameScene = null, Action<Scene>? addBeforeGameScene = null, Vector2? window = null)
    {
        // Made once per process; made here, the logo's hand-over never waits for the art.
        _ = GameContent.Shared;
        SoundController.mute = false;
        SceneSwitcher.performingTransition = false;
        SaveWriter.HandedOver = path =>
        {
            if (Path.GetFileName(path) == "QUARVEL.xml")
            {
                _saves.Add(Host!.Time.Time);
                _savedAchievements.Add(AchievementManager.instance.Alive()?.achievements ?? "");
            }
        };

        Host = new EngineHost(window is { } pixels ? new HeadlessBackend(pixels, ScreenShape.BoxFor) : new HeadlessBackend()) { ChecksKeptDrawLists = true };
        WindowKeys.Install(Host);
        Host.Scenes.Register(LogoScene.Name, LogoScene.Definition);
        Host.Scenes.Register(GameScene.Name, addToGameScene is null && addBeforeGameScene is null && window is null ? GameScene.Definition : new SceneDefinition(scene =>
        {
            addBeforeGameScene?.Invoke(scene);
            GameScene.Build(scene);
            if (window is not null)
            {
                // The art is one per process: painted finer for this window, it would change in place under
                // the runs of other tests at the same time, which no frame of theirs asked for.
                var keepers = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<ArtDensityKeeper>(includeInactive: true)).ToList();
                Assert.NotEmpty(keepers);
                keepers.ForEach(keeper => keeper.Enabled = false);
            }

            addToGameScene?.Invoke(scene);
        }, GameContent.PreloadAsync));
        Host.Scenes.Load(LogoScene.Name);

        // The logo's pictures are painted off the main thread; no game time passes while they are.
        var watch = Stopwatch.StartNew();
        while (Active != LogoScene.Name && watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            Host.Step(0f);
            Thread.Sleep(1);
        }

        if (Active != LogoScene.Name)
        {
            Dispose();
            throw new Xunit.Sdk.XunitException("the logo scene did not open within 60 s");
        }
    }

    public EngineHost Host { get; }

    public LogCapture Log { get; } = new();

    public string? Active => Host.Scenes.ActiveScene?.Name;

    public double Now => Host.Time.Time;

    /// <summary>The game times of the frames whose save went to the writer so far (one write each).</summary>
    public IReadOnlyList<double> Saves => _saves;

    /// <summary>
    /// The achievement flags each save carried, one per frame that saved; a save asked for between frames
    /// is handed over here, as the end of its frame would.
    /// </summary>
    public IReadOnlyList<string> SavedAchievements
    {
        get
        {
            SaveWriter.Shared.EndFrame();
            return _savedAchievements;
        }
    }

    /// <summary>Forgets the saves counted so far (the start-up's own, say), once they are written.</summary>
    public void ForgetSaves()
    {
        SaveWriter.Shared.Flush();
        _saves.Clear();
        _savedAchievements.Clear();
    }

    public GM Gm => GM.instance.Alive() ?? throw new InvalidOperationException("there is no game manager");

    public InfiniteLoopController Carousel => InfiniteLoopController.instance.Alive() ?? throw new InvalidOperationException("there is no carousel");

    public layoutController Layout => layoutController.instance.Alive() ?? throw new InvalidOperationException("there is no pack screen");

    public Vector3 Camera => (Host.MainCamera ?? throw new InvalidOperationException("there is no camera")).GameObject.Position;

    /// <summary>An object of the game scene by its path of names from a root object, shown or not.</summary>
    public GameObject Find(string path)
    {
        string[] names = path.Split('/', 2);
        var root = Host.Scenes.ActiveScene?.RootObjects.FirstOrDefault(r => r.Name == names[0]);
        return (names.Length == 1 ? root : root?.Find(names[1])) ?? throw new InvalidOperationException($"the game scene has no '{path}'");
    }

    /// <summary>The save file as it is on disk now.</summary>
    public static saveFile.XMLSaveInfo SavedRecord() =>
        SaveFileStore.Read().Record ?? throw new Xunit.Sdk.XunitException("there is no readable save file");

    /// <summary>
    /// Steps frames until the condition holds after a frame; the game time it first held at. While a scene is
    /// prepared on its worker, frames pass without game time, as they would in the game where that takes
    /// a moment of real time: on a busy machine the worker may start late, and the logo would otherwise
    /// play its seconds out in no time and wait.
    /// </summary>
    public double StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Frame);
        var preparing = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            while (Host.Scenes.IsPreparing && preparing.Elapsed < TimeSpan.FromSeconds(60))
            {
                Host.Step(0f);
                Thread.Sleep(1);
            }

            Host.Step(Frame);
            if (condition())
            {
                return Now;
            }
        }

        throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s");
    }

    /// <summary>The logo plays, hands over, and the camera comes to rest on the title screen.</summary>
    public void WaitForTitle() =>
        StepUntil(() => Active == GameScene.Name && GM.instance.Alive()?.today is not null && !SceneSwitcher.performingTransition && IsOn(ScreenId.Title),
            20f, "the camera's arrival on the title screen");

    /// <summary>The logo plays and hands over, and the game scene has started: its controllers' timers begin now.</summary>
    public void WaitForGameScene() =>
        StepUntil(() => Active == GameScene.Name && GM.instance.Alive()?.today is not null, 20f, "the start of the game scene");

    /// <summary>Waits for the camera to come to rest on a screen.</summary>
    public void Settle(ScreenId screen) => StepUntil(() => IsOn(screen), 8f, $"the camera's arrival on {screen}");

    /// <summary>Whether the camera stands (within a unit) on a screen, where the screens stand for the view now.</summary>
    public bool IsOn(ScreenId screen) => Vector3.Distance(Camera, ScreenArranger.Current.Centre(screen)) < 1f;

    /// <summary>Presses a control of the screen the camera stands on.</summary>
    public void Press(Vector2 offsetOnScreen) => Host.PressAt(ScreenArranger.Current.ViewPoint(offsetOnScreen));

    /// <summary>Presses a control of the screen the camera stands on in a frame of the given length.</summary>
    public void Press(Vector2 offsetOnScreen, float frameSeconds)
    {
        Host.Headless().Press(ScreenLayout.ViewPoint(offsetOnScreen));
        Host.Step(frameSeconds);
    }

    /// <summary>Presses a control and waits for the camera to settle on the screen it leads to.</summary>
    public void PressAndSettle(Vector2 offsetOnScreen, ScreenId screen)
    {
        Press(offsetOnScreen);
        Settle(screen);
    }

    /// <summary>From the title, as a player goes: Play, the PAWN pack, then its first level A1 on the middle board.</summary>
    public void OpenPawnA1() => OpenLevel(0, 2);

    /// <summary>The scene's screens: which is in front, their controls, where "back" leads.</summary>
    public ScreenDirector Screens => ScreenDirector.instance.Alive() ?? throw new InvalidOperationException("there is no screen director");

    /// <summary>From the title, as a player goes: Play, the pack (it must be open), then the level in grid cell <paramref name="cell"/>.</summary>
    public void OpenLevel(int pack, int cell)
    {
        OpenScreen(LevelAddressing.IsDailyPack(pack) ? ScreenId.DailyGrid : ScreenId.LevelGrid, pack);
        PressAndSettle(ScreenLayout.Grid.CellOnScreen(pack, cell), LevelAddressing.IsDailyPack(pack) ? ScreenId.Board4 : ScreenId.Board1);
    }

    /// <summary>
    /// From the title, as a player goes, to a screen: a level grid shows <paramref name="pack"/>, a board its
    /// first level, the tutorial is opened from the title.
    /// </summary>
    public void OpenScreen(ScreenId screen, int pack = 0)
    {
        switch (screen)
        {
            case ScreenId.Title:
                break;
            case ScreenId.Options:
                PressAndSettle(ScreenLayout.Title.Options, screen);
                break;
            case ScreenId.Statistics:
                PressAndSettle(ScreenLayout.Title.Statistics, screen);
                break;
            case ScreenId.Tutorial:
                PressAndSettle(ScreenLayout.Title.Tutorial, ScreenId.Board4);
                break;
            case ScreenId.PackSelection:
                PressAndSettle(ScreenLayout.Title.Play, screen);
                break;
            case ScreenId.LevelGrid or ScreenId.DailyGrid:
                OpenScreen(ScreenId.PackSelection);
                PressAndSettle(LevelAddressing.IsDailyPack(pack) ? ScreenLayout.Packs.Daily(pack) : ScreenLayout.Packs.Row(pack), screen);
                break;
            case ScreenId.Board1:
                OpenLevel(pack, FirstCell(pack));
                break;
            case ScreenId.Board4:
                OpenLevel(LevelAddressing.IsDailyPack(pack) ? pack : LevelAddressing.FirstDailyPack, 0);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "not a screen a player opens from the title");
        }

        Assert.Equal(screen, Screens.Front?.Id);
    }

    /// <summary>The grid cell of a pack's first level.</summary>
    public static int FirstCell(int pack) => Enumerable.Range(0, 25).First(c => LevelCatalog.NewLevelPacksProgress()[pack][c] != 'E');

    /// <summary>The grid cell of a level of a pack.</summary>
    public static int CellOf(int pack, int levelId) => Enumerable.Range(0, 25).First(c => LevelCatalog.NewLevelPacksProgress()[pack][c] != 'E' && LevelAddressing.LevelId(pack, c) == levelId);

    /// <summary>Presses where a point of a screen is seen now, wherever the camera stands (one frame).</summary>
    public void PressOnScreen(ScreenId screen, Vector2 offsetOnScreen) =>
        Host.PressAt(Host.ViewPointOf(ScreenLayout.Centre(screen) + new Vector3(offsetOnScreen, 0)));

    /// <summary>Steps a number of frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>What the front-most collider under a control of the current screen belongs to.</summary>
    public GameObject? HitAt(Vector2 offsetOnScreen) => Host.Raycast(ScreenLayout.ViewPoint(offsetOnScreen));

    public void PressSquare(int square) => Host.PressAt(ScreenLayout.Board.Square(ShapeInFront, square));

    // The shape of the board the camera stands on: a fixed pack's board is fitted to its pack, the daily one never.
    private int ShapeInFront => IsOn(ScreenId.Board0) || IsOn(ScreenId.Board1) || IsOn(ScreenId.Board2) ? BoardShapes.OfPack(Gm.selectedLevelPack) : -1;

    private int ShapeOfArea(int area) => area < 3 ? BoardShapes.OfPack(Gm.selectedLevelPack) : -1;

    /// <summary>
    /// Solves the level in play with presses on the board the camera stands on; the number of presses made.
    /// A knight still selected with its targets marked (auto-select after its last move) is not pressed
    /// again: that would drop it.
    /// </summary>
    public int SolveByPresses()
    {
        int presses = 0;
        var result = new LevelSolver().Solve(Gm.currentLevel!, Gm.currentLevelSolution!);
        Assert.True(result.Solved, $"no solution found for {Gm.currentLevel}: {result.Outcome}");
        foreach (var move in result.Moves)
        {
            bool marked = Gm.currentSelectedPiece == move.From && "TUVFGHPQR".Contains(Gm.currentLevel![move.To]);
            if (!marked)
            {
                PressSquare(move.From);
                presses++;
            }

            PressSquare(move.To);
            presses++;
        }

        return presses;
    }

    /// <summary>
    /// The drawn pieces of board area <paramref name="area"/> as "square:texture", sorted; a drawn piece that
    /// stands on no square of that area comes out on square -1.
    /// </summary>
    public string[] DrawnOn(int area) =>
        Gm.currentPieces
            .Where(p => p != null && p.ActiveSelf)
            .Select(p => $"{SquareOf(p!.Position, area)}:{p!.GetComponent<Image>()?.Texture?.Name}")
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>What <see cref="DrawnOn"/> reads for pieces of one palette, given as (square, pool) pairs.</summary>
    public static string[] Pieces(int palette, params (int Square, int Pool)[] pieces) =>
        pieces.Select(p => $"{p.Square}:{Piece(palette, p.Pool).Name}").Order(StringComparer.Ordinal).ToArray();

    /// <summary>The texture palette <paramref name="palette"/> gives pool <paramref name="pool"/>'s pieces.</summary>
    public static Texture Piece(int palette, int pool) => GameContent.Shared.Art.Palettes[palette].Templates[pool];

    /// <summary>The notice above the game's name on the title, as it is shown now; null while it is hidden.</summary>
    public string? TitleNotice
    {
        get
        {
            var label = Find("World/Title").GetComponentsInChildren<SaveNotice>(includeInactive: true).Single().label!;
            return label.GameObject.ActiveInHierarchy ? label.Text : null;
        }
    }

    /// <summary>Nothing went wrong on the way: no error line in the log and no exception caught by the engine.</summary>
    public void AssertClean()
    {
        var errors = Log.Messages(LogLevel.Error);
        Assert.True(!errors.Any(), "errors were logged:\n" + string.Join("\n", errors));
        Assert.Equal(0, Host.ExceptionCount);
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        SaveWriter.HandedOver = null;
        SoundController.mute = false;
        SceneSwitcher.performingTransition = false;
    }

    private int SquareOf(Vector3 position, int area) =>
        Enumerable.Range(0, 25).Where(s => Vector3.Distance(position, WorldLayout.BoardArea(area) + new Vector3(BoardShapes.SquareOffset(ShapeOfArea(area), s), 0)) < 0.5f).DefaultIfEmpty(-1).First();
}
