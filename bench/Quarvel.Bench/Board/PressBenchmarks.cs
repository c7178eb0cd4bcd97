// Cost of one square press on a busy KING board, with the whole board cleared and redrawn from the pools.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarvel.Engine;

namespace Quarvel.Bench.Board;

/// <summary>
/// A press is handled completely inside one frame, so it should cost a small part of a 16.7 ms frame:
/// the target is 167 µs (1 %). The board is KING D1, the busiest fixed level (31 pieces); the pressed
/// knight is the red knight on square 17, whose free targets are squares 10 and 20. The press reaches
/// the square the way a player's does: delivered to its object, whose button runs the square's press
/// action (optionally found by a ray cast from the view point first). After the first redraw the pools
/// hold every piece a press needs; the run checks that they did not grow.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PressBenchmarks
{
    private const string KingD1 = "MZELEZYNZKENBMYLZMBZEKYZM";
    private const int Knight = 17;
    private const int Target = 10;

    private EngineHost _host = null!;
    private GM _gm = null!;
    private MovesController _history = null!;
    private readonly GameObject[] _squares = new GameObject[25];
    private readonly List<ObjectPool> _pools = [];
    private string _selected = null!;
    private Vector2 _knightPoint, _targetPoint;
    private int _copies;

    /// <summary>Whether the press is found by a ray cast from its view point, as a real press is.</summary>
    [Params(false, true)]
    public bool ThroughRaycast { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        _host.Scenes.Register("Board", new SceneDefinition(Build));
        _host.Scenes.Load("Board");
        _host.StepFrames(2);
        _gm = GM.instance!;
        _history = MovesController.instance!;
        _gm.joinPiecePositions();
        _gm.selectedLevelPack = 4;
        _gm.selectedLevel = 15;
        _gm.currentLevel = _gm.getSelectedLevel();
        _gm.currentLevelSolution = _gm.getSelectedLevelSolution();
        _knightPoint = _host.ViewPointOf(_squares[Knight].Position);
        _targetPoint = _host.ViewPointOf(_squares[Target].Position);

        // The first redraws fill the pools; every later press only reuses their pieces.
        Select();
        _selected = _gm.currentLevel;
        Move();
        Select();
        _copies = _pools.Sum(p => p.pooledObjects?.Count ?? 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int copies = _pools.Sum(p => p.pooledObjects?.Count ?? 0);
        _host.Dispose();
        if (copies != _copies)
        {
            throw new InvalidOperationException($"The pools grew during the run: {_copies} copies after the first redraws, {copies} at the end.");
        }
    }

    /// <summary>Pressing the knight: its targets marked, the board cleared and redrawn with the marker.</summary>
    [Benchmark]
    public void Select()
    {
        _gm.currentLevel = KingD1;
        _gm.currentSelectedPiece = -1;
        _gm.thereAreOutlinesFromThisPiece = -1;
        Press(Knight, _knightPoint);
    }

    /// <summary>Pressing a marked target: the move recorded, the knight moved and selected again, the board redrawn.</summary>
    [Benchmark]
    public void Move()
    {
        _gm.currentLevel = _selected;
        _gm.currentSelectedPiece = Knight;
        _gm.thereAreOutlinesFromThisPiece = Knight;
        Press(Target, _targetPoint);
        _history.moves.Pop();
        _history.currentSize--;
    }

    private void Press(int square, Vector2 viewPoint)
    {
        var target = ThroughRaycast ? _host.Raycast(viewPoint)! : _squares[square];
        _host.SendPress(target);
    }

    private void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Position = WorldLayout.BoardArea(1);
        camera.AddComponent<Camera>();

        var managers = scene.CreateObject("Managers");
        var gm = managers.AddComponent<GM>();
        managers.AddComponent<MovesController>();
        scene.CreateObject("Effects").AddComponent<SoundEffectController>();

        var holder = scene.CreateObject("Pools");
        var manager = holder.AddComponent<ObjectPoolManager>();
        ObjectPool Pool(string name)
        {
            var poolObject = holder.CreateChild(name);
            var template = poolObject.CreateChild(name + " Piece");
            template.AddComponent<Image>().Size = new Vector2(80, 80);
            template.SetActive(false);
            var pool = poolObject.AddComponent<ObjectPool>();
            pool.pooledObject = template;
            pool.initialPoolSize = 4;
            _pools.Add(pool);
            return pool;
        }

        manager.blueKnights = Pool("Blue Knights");
        manager.blueKnightOutlines = Pool("Blue Outlines");
        manager.blueKnightGoals = Pool("Blue Goals");
        manager.redKnights = Pool("Red Knights");
        manager.redKnightOutlines = Pool("Red Outlines");
        manager.redKnightGoals = Pool("Red Goals");
        manager.yellowKnights = Pool("Yellow Knights");
        manager.yellowKnightOutlines = Pool("Yellow Outlines");
        manager.blockTiles = Pool("Block Tiles");
        manager.selectedPieces = Pool("Selection Markers");

        GameObject?[][] anchors =
        [
            gm.previousLevelPositions, gm.currentLevelPositions, gm.nextLevelPositions,
            gm.previousDailyLevelPositions, gm.currentDailyLevelPositions, gm.nextDailyLevelPositions,
        ];
        for (int area = 0; area < 6; area++)
        {
            var root = scene.CreateObject($"Board {area} Anchors");
            for (int square = 0; square < 25; square++)
            {
                var anchor = root.CreateChild($"Anchor {square}");
                anchor.Position = WorldLayout.Square(area, square);
                anchors[area][square] = anchor;
            }
        }

        var squares = scene.CreateObject("Board 1 Squares");
        for (int square = 0; square < 25; square++)
        {
            var go = squares.CreateChild($"Square {square}");
            go.Position = WorldLayout.Square(1, square);
            go.AddComponent<BoxCollider>().Size = new Vector2(WorldLayout.SquareSize, WorldLayout.SquareSize);
            go.AddComponent<Clickable>();
            var levelButton = go.AddComponent<LevelButton>();
            levelButton.identifier = square;
            go.AddComponent<Button>().OnPressed(levelButton.OnPointerDownMethod);
            gm.levelButtons.Add(levelButton);
            _squares[square] = go;
        }
    }
}
