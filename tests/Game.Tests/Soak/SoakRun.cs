// A long random play of the assembled game: presses anywhere, presses on controls, solver moves, and quits and restarts through the real save.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Soak;

/// <summary>
/// Everything random comes from the seed: the presses, the sessions' lengths, the ways of quitting, and
/// the game's own random source, so a failure replays from the seed (exactly, unless a busy machine made
/// the logo wait a different number of frames for the game scene). The clock follows the game
/// time, so long runs cross midnights and the daily packs are cleared as they are for a player. A session
/// ends by the quit control, by the window being closed or by a termination signal, and the next one
/// starts from what that left on disk, which must hold the values the game had when it ended.
/// Any error line, any exception caught by the engine, or a save that does not read back ends the run.
/// </summary>
internal sealed class SoakRun
{
    private const float Frame = GameRun.Frame;
    private static readonly TimeSpan HeapEvery = TimeSpan.FromMinutes(5);

    private readonly int _seed;
    private readonly Random _random;
    private readonly Action<string> _report;
    private readonly LevelSolver _solver = new(stateLimit: 300_000, weight: 3.0);
    private readonly FixedClock _clock;
    private readonly DateTime _start;
    private double _gameSeconds;
    private double _nextHeap;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Key[] Navigation = [Key.Tab, Key.Enter, Key.Space, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.Backspace];
    private string? _plannedFor;
    private int _lastPiecesMoved;
    private Queue<KnightMove> _plan = new();

    public SoakRun(int seed, FixedClock clock, Action<string> report)
    {
        _seed = seed;
        _random = new Random(seed);
        _clock = clock;
        _start = clock.UtcNow;
        _report = report;
    }

    public int Sessions { get; private set; }

    public long Presses { get; private set; }

    public long SolverMoves { get; private set; }

    public long KeysPressed { get; private set; }

    /// <summary>The managed heap after a full collection, in bytes, every five minutes of game time.</summary>
    public List<(double GameMinutes, long Bytes)> Heap { get; } = [];

    /// <summary>What the runs reached, by name, so a test can see the soak went deep into the game.</summary>
    public HashSet<string> Reached { get; } = [];

    public void Run(TimeSpan gameTime)
    {
        _report($"soak seed {_seed}, {gameTime.TotalMinutes.ToString("0", CultureInfo.InvariantCulture)} minutes of game time");
        Platform.Random = new GameRandom(_seed);
        var wall = Stopwatch.StartNew();
        while (_gameSeconds < gameTime.TotalSeconds)
        {
            // A third of the run at most, so even a short run quits and restarts through the save.
            double length = Math.Min(gameTime.TotalSeconds - _gameSeconds, Math.Min(60 * _random.Next(2, 40), gameTime.TotalSeconds / 3));
            RunSession(length);
            Sessions++;
        }

        _report($"done: {Sessions} sessions, {Presses} presses, {KeysPressed} keys, {SolverMoves} solver moves, {wall.Elapsed.TotalMinutes:0.0} minutes of wall time; reached {string.Join(", ", Reached.Order(StringComparer.Ordinal))}");
    }

    private void RunSession(double seconds)
    {
        using var run = new GameRun();
        try
        {
            WaitForTitle(run);
            Track(run);
            double end = run.Now + seconds;
            while (run.Now < end && !run.Host.ShouldExit)
            {
                Act(run);
                Step(run);
            }

            Quit(run);
        }
        catch (Exception e) when (e is not SoakFailure)
        {
            throw Fail(run, $"{e.GetType().Name}: {e.Message}");
        }
    }

    // The game scene is built on a worker while the logo plays; on a busy machine that takes longer than the
    // logo's frames do when they are stepped at full speed, so the wait also allows wall time.
    private void WaitForTitle(GameRun run)
    {
        var watch = Stopwatch.StartNew();
        double started = run.Now;
        while (!(run.Active == GameScene.Name && GM.instance.Alive()?.today is not null && !SceneSwitcher.performingTransition && run.IsOn(ScreenId.Title)))
        {
            Step(run);
            if (run.Now - started > 20)
            {
                if (watch.Elapsed > TimeSpan.FromMinutes(2))
                {
                    throw Fail(run, "the title screen did not come within 2 minutes");
                }

                Thread.Sleep(1);
            }
        }
    }

    private void Act(GameRun run)
    {
        double roll = _random.NextDouble();
        if (roll < 0.004)
        {
            Press(run, new Vector2(_random.NextSingle(), _random.NextSingle()) * run.Host.ViewSize);
        }
        else if (roll < 0.007)
        {
            // Mostly the keys that move through a screen's controls, now and then any key at all.
            var key = _random.Next(4) == 0 ? Keys[_random.Next(Keys.Length)] : Navigation[_random.Next(Navigation.Length)];
            var modifiers = _random.Next(8) == 0 ? KeyModifiers.Shift : KeyModifiers.None;
            run.Host.Headless().Key(key, modifiers);
            KeysPressed++;
        }
        else if (roll < 0.012 && ControlPoints(run, _random) is { Count: > 0 } controls)
        {
            Press(run, controls[_random.Next(controls.Count)]);
        }
        else if (roll < 0.06 && OnBoard(run) && NextMove(run) is { } square)
        {
            run.PressSquare(square);
            SolverMoves++;
        }
    }

    private void Press(GameRun run, Vector2 viewPoint)
    {
        run.Host.PressAt(viewPoint);
        Presses++;
    }

    // Every press target the screen in front offers, so that buttons deep in the game are found. Delete All
    // Data is offered only now and then: pressed as often as the others, it would keep every run in the
    // first packs.
    private static List<Vector2> ControlPoints(GameRun run, Random random)
    {
        var points = new List<Vector2>();
        var size = run.Host.ViewSize;
        foreach (var scene in run.Host.Scenes.ActiveScene is { } active ? [active] : Array.Empty<Scene>())
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var collider in root.GetComponentsInChildren<BoxCollider>())
                {
                    if (!collider.IsActiveAndEnabled || (collider.GameObject.GetComponent<DeleteAllData>() is not null && random.Next(20) != 0))
                    {
                        continue;
                    }

                    var point = run.Host.ViewPointOf(collider.GameObject.Position + new Vector3(collider.Offset, 0));
                    if (point.X >= 0 && point.Y >= 0 && point.X < size.X && point.Y < size.Y)
                    {
                        points.Add(point);
                    }
                }
            }
        }

        return points;
    }

    // Only a level the solver can read: the board may hold the game's error text when no level is open.
    private static bool OnBoard(GameRun run) =>
        run.Gm is { currentLevel.Length: SquareCodes.BoardSize, currentLevelSolution.Length: SquareCodes.BoardSize }
        && (run.IsOn(ScreenId.Board1) || run.IsOn(ScreenId.Board4));

    // The next press of a solution found for the board as it stands; found again whenever the board
    // is not the one the plan was made for (a random press moved a knight, or a new level opened).
    private int? NextMove(GameRun run)
    {
        var gm = run.Gm;
        string level = gm.currentLevel!;
        if (level != _plannedFor || _plan.Count == 0)
        {
            var result = _solver.Solve(level, gm.currentLevelSolution!);
            _plan = new Queue<KnightMove>(result.Moves);
            _plannedFor = level;
            if (_plan.Count == 0)
            {
                return null;
            }
        }

        var move = _plan.Peek();
        bool marked = gm.currentSelectedPiece == move.From && "TUVFGHPQR".Contains(level[move.To]);
        if (!marked)
        {
            _plannedFor = null; // after this press the board shows the outlines: plan again from there
            _plan.Clear();
            return move.From;
        }

        _plan.Clear();
        _plannedFor = null;
        return move.To;
    }

    private void Step(GameRun run)
    {
        run.Host.Step(Frame);
        _gameSeconds += Frame;
        _clock.UtcNow = _start + TimeSpan.FromSeconds(_gameSeconds);
        if (run.Log.Messages(LogLevel.Error).FirstOrDefault() is { } error)
        {
            throw Fail(run, "error line: " + error);
        }

        if (run.Host.ExceptionCount > 0)
        {
            throw Fail(run, "the engine caught an exception (see the log)");
        }

        if (_gameSeconds >= _nextHeap)
        {
            _nextHeap += HeapEvery.TotalSeconds;
            long bytes = GC.GetTotalMemory(forceFullCollection: true);
            Heap.Add((_gameSeconds / 60, bytes));
            _report($"game minute {_gameSeconds / 60:0}: managed heap {bytes / 1048576.0:0.0} MB, {Sessions} sessions, {Presses} presses, {KeysPressed} keys, {SolverMoves} solver moves");
        }

        if ((int)(_gameSeconds / Frame) % 60 == 0)
        {
            Track(run);
        }
    }

    private void Track(GameRun run)
    {
        if (GM.instance.Alive() is not { } gm)
        {
            return;
        }

        for (int pack = 0; pack < gm.levelPacksProgress.Length; pack++)
        {
            if (gm.levelPacksProgress[pack].Contains('O'))
            {
                Reached.Add($"pack {pack}");
            }
        }

        if (gm.levelPacksUnlocked.Contains('O') || gm.levelPacksCleared.Contains('O'))
        {
            Reached.Add("announcement");
        }

        if (run.Host.FindFirstObjectOfType<RateTheGame>() is not null)
        {
            Reached.Add("rating prompt");
        }

        if (run.Host.FindFirstObjectOfType<Tutorial>()?.tutorialArea.Alive() is { ActiveInHierarchy: true })
        {
            Reached.Add("tutorial");
        }

        if (gm.piecesMoved < _lastPiecesMoved)
        {
            Reached.Add("delete all data");
        }

        _lastPiecesMoved = gm.piecesMoved;

        // A board in front that holds the game's error text instead of a level is the fault of a board's
        // controls reached with no level open: nothing is logged for it, so the soak looks for it itself.
        if (gm.currentLevel is { Length: not SquareCodes.BoardSize } text
            && run.Screens.Front?.Id is ScreenId.Board1 or ScreenId.Board4 && run.Screens.CameraAtRest)
        {
            throw Fail(run, $"a board in front shows \"{text}\" instead of a level (pack {gm.selectedLevelPack}, level {gm.selectedLevel})");
        }

        foreach (var screen in ScreenLayout.Placed)
        {
            if (run.IsOn(screen))
            {
                Reached.Add(screen.ToString());
            }
        }
    }

    // Ends the session one of the three ways a game ends, and checks that the save holds the state it ended with.
    private void Quit(GameRun run)
    {
        if (!run.Host.ShouldExit)
        {
            switch (_random.Next(3))
            {
                case 0:
                    ExitButton.Instance.Alive()?.OnMouseDownMethod();
                    Reached.Add("quit control");
                    break;
                case 1:
                    run.Host.Headless().CloseWindow();
                    Reached.Add("window closed");
                    break;
                default:
                    run.Host.RequestEnd();
                    Reached.Add("signal");
                    break;
            }

            for (int i = 0; i < 600 && !run.Host.ShouldExit; i++)
            {
                Step(run);
            }

            if (!run.Host.ShouldExit)
            {
                throw Fail(run, "the game did not end within 10 s of being asked to");
            }
        }

        var gm = run.Gm;
        (int moves, string progress) = (gm.piecesMoved, string.Join(",", gm.levelPacksProgress));
        run.Host.Dispose();
        var saved = SaveFileStore.Read();
        if (saved.Record is not { } record || record.piecesMoved != moves || string.Join(",", record.levelPacksProgress!) != progress)
        {
            throw Fail(run, $"the save after quitting does not hold the game's state ({saved.Status})");
        }
    }

    private SoakFailure Fail(GameRun run, string what) =>
        new($"soak seed {_seed} failed at game minute {_gameSeconds / 60:0.00} (session {Sessions + 1}): {what}\n{Where(run)}");

    // Where the game stood, so that a failure can be read without replaying it first.
    private static string Where(GameRun run)
    {
        try
        {
            var camera = run.Camera;
            var nearest = ScreenLayout.Placed.MinBy(s => Vector3.Distance(camera, ScreenLayout.Centre(s)));
            var gm = GM.instance.Alive();
            return $"scene {run.Active}, camera at {camera} (nearest {nearest}), game manager {(gm is null ? "none" : $"pack {gm.selectedLevelPack} level {gm.selectedLevel} board {gm.currentLevel}")}"
                + $", log: {string.Join(" | ", run.Log.Entries.TakeLast(8).Select(e => e.ToString()))}";
        }
        catch (Exception e) when (e is InvalidOperationException)
        {
            return $"scene {run.Active}: {e.Message}";
        }
    }
}
