// The keys' and the pad's way through the game: a focused control in a gold ring, a square cursor on boards.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The focus commands (<see cref="Act"/>, from the <see cref="ScreenDirector"/>) act only on the screen in
/// front while it takes presses, on what a click could press there (<see cref="FocusTargets"/>), and press
/// it as a click does. The moves go to the nearest control in their direction, next and previous through
/// the controls in reading order. On a board the moves steer a cursor over the playable squares instead,
/// starting on the first knight of each level opened. The ring hides while the mouse is used, and the
/// mouse's hover look hides while the ring shows, so the two never show at once; the first command after
/// the mouse only brings the ring back, so nothing is pressed unseen. Back on a screen, the focus starts on
/// the control the player left it from (<see cref="GameScreen.LastOn"/>).
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>The ring stands this far outside the focused control.</summary>
    public const float RingMargin = 8f;

    /// <summary>The ring's picture, nine-sliced by <see cref="FocusRingArt.Slice"/>.</summary>
    public Texture? ringPicture;

    /// <summary>Above the screens, prompts and the achievements screen, below the notices and transitions.</summary>
    public int ringOrder = 1050;

    /// <summary>A pointer moved further than this since the last key is a hand on the mouse, not a jolt of the desk.</summary>
    private const float MouseMoved = 6f;

    private readonly List<FocusTarget> _targets = [];
    private readonly List<FocusTarget> _stops = [];
    private Image? _ring;
    private GameObject? _focused;
    private GameScreen? _focusedOn;
    private bool _keysInUse;
    private Vector2? _pointer;
    private int _cursor;
    private (int Area, int Pack, int Level) _cursorLevel = (-1, -1, -1);

    /// <summary>The control (or square) the keys act on, while the keys are in use.</summary>
    public GameObject? Focused => _keysInUse ? _focused.Alive() : null;

    /// <summary>The keys (or the pad) are what the player uses now: the ring shows, and the next key acts.</summary>
    public bool KeysInUse => _keysInUse;

    /// <summary>The square under the board cursor.</summary>
    public int CursorSquare => _cursor;

    /// <summary>Whether the ring is drawn now.</summary>
    public bool RingShown => _ring is { } ring && ring.GameObject.ActiveSelf;

    protected override void OnStart()
    {
        var ringObject = GameObject.CreateChild("Focus Ring");
        _ring = ringObject.AddComponent<Image>();
        _ring.Texture = ringPicture;
        _ring.SliceBorder = ringPicture is null ? Vector4.Zero : FocusRingArt.Slice;
        _ring.Color = UiStyle.Gold;
        _ring.Order = ringOrder;
        ringObject.SetActive(false);
        _pointer = Host.Input.Pointer;
    }

    /// <summary>Moves the focus (or the board cursor) or presses what it is on; other commands are not the focus's.</summary>
    public void Act(GameCommand command)
    {
        var step = Direction(command);
        bool cycle = command is GameCommand.FocusNext or GameCommand.FocusPrevious;
        bool press = command == GameCommand.Press;
        if (step is null && !cycle && !press)
        {
            return;
        }

        FocusTargets.Reachable(Host, _targets);
        if (_targets.Count == 0)
        {
            return;
        }

        bool revealOnly = !_keysInUse;
        _keysInUse = true;
        _pointer = Host.Input.Pointer;
        EnsureFocus();
        if (revealOnly || _focused.Alive() is not { } focused)
        {
            PlaceRing(_focused.Alive() is not null);
            return;
        }

        if (press)
        {
            Host.SendPress(focused);
        }
        else if (cycle)
        {
            Cycle(command == GameCommand.FocusPrevious ? -1 : +1);
            Remember();
        }
        else
        {
            Move(step!.Value);
            Remember();
        }

        PlaceRing(true);
    }

    protected override void OnFrame(float deltaTime)
    {
        // Another screen in front: the focus there is where the player was last on it, not where it is here.
        var front = ScreenDirector.instance.Alive()?.Front;
        if (front != _focusedOn)
        {
            _focusedOn = front;
            _focused = null;
        }

        var input = Host.Input;
        // The pointer is measured from where it was at the last key, so a slow hand counts as much as a quick one.
        if (input.MousePresses.Count > 0 || (input.Pointer is { } p && (_pointer is not { } q || Vector2.Distance(p, q) > MouseMoved)))
        {
            _keysInUse = false;
        }

        if (!_keysInUse)
        {
            _pointer = input.Pointer;
        }

        if (Host.HoverShown == _keysInUse)
        {
            Host.HoverShown = !_keysInUse;
        }

        bool reachable = FocusTargets.IsReachable(Host, _focused.Alive());
        if (_keysInUse && (!reachable || AnotherLevel()))
        {
            FocusTargets.Reachable(Host, _targets);
            EnsureFocus();
            reachable = FocusTargets.IsReachable(Host, _focused.Alive());
        }

        PlaceRing(reachable);
    }

    /// <summary>Puts the focus, in view, on a control of the screen in front, as the keys would have moved it there.</summary>
    public void FocusOn(GameObject control)
    {
        _keysInUse = true;
        _pointer = Host.Input.Pointer;
        _focused = control;
        Remember();
        PlaceRing(FocusTargets.IsReachable(Host, control));
    }

    private static Vector2? Direction(GameCommand command) => command switch
    {
        GameCommand.FocusUp => -Vector2.UnitY,
        GameCommand.FocusDown => Vector2.UnitY,
        GameCommand.FocusLeft => -Vector2.UnitX,
        GameCommand.FocusRight => Vector2.UnitX,
        _ => null,
    };

    /// <summary>
    /// Keeps a focus that can still be pressed on the same screen; otherwise the board cursor, the control the
    /// player was last on there, the one it starts on, or its first.
    /// </summary>
    private void EnsureFocus()
    {
        var front = FocusTargets.Front();
        var board = BoardSquares();
        if (board.Count > 0)
        {
            PlaceCursor(board);
            if (_focused.Alive() is { } kept && _targets.Exists(t => ReferenceEquals(t.Object, kept)) && kept.GetComponent<LevelButton>() is null)
            {
                return;
            }

            _focused = Reached(front?.LastOn.Alive()?.GameObject) ?? (board.TryGetValue(_cursor, out var square) ? square.Object : null);
            return;
        }

        if (_focused.Alive() is { } current && _targets.Exists(t => ReferenceEquals(t.Object, current)))
        {
            return;
        }

        // Back on a screen, the keys pick up where the player left it; else where the screen says, else its first control.
        _focused = Reached(front?.LastOn.Alive()?.GameObject) ?? Reached(front?.StartsOn.Alive()?.GameObject);
        if (_focused is not null)
        {
            return;
        }

        foreach (var target in _targets)
        {
            if (target.Object.GetComponent<BackControl>() is null)
            {
                _focused = target.Object;
                return;
            }
        }

        _focused = _targets.Count > 0 ? _targets[0].Object : null;
    }

    private GameObject? Reached(GameObject? go) =>
        go.Alive() is { } live && _targets.Exists(t => ReferenceEquals(t.Object, live)) ? live : null;

    // The control focused on the screen in front, for when the keys come back to that screen.
    private void Remember()
    {
        if (FocusTargets.Front() is { } front && _focused.Alive()?.GetComponent<Button>() is { } focused)
        {
            front.LastOn = focused.GetComponent<LevelButton>() is null ? focused : null;
        }
    }

    /// <summary>The board's squares a click could press, by square.</summary>
    private Dictionary<int, FocusTarget> BoardSquares()
    {
        var squares = new Dictionary<int, FocusTarget>();
        foreach (var target in _targets)
        {
            if (target.Object.GetComponent<LevelButton>() is { } square)
            {
                squares[square.identifier] = target;
            }
        }

        return squares;
    }

    // A level newly opened on this board puts the cursor on its first knight.
    private void PlaceCursor(Dictionary<int, FocusTarget> board)
    {
        var gm = GM.instance.Alive();
        var level = gm?.currentLevel;
        int area = board.Values.First().Object.GetComponent<LevelButton>()!.position;
        if (gm is null || level is null || level.Length != SquareCodes.BoardSize)
        {
            return;
        }

        var opened = (area, gm.selectedLevelPack, gm.selectedLevel);
        if (opened != _cursorLevel || level[_cursor] == SquareCodes.Outside)
        {
            _cursorLevel = opened;
            _cursor = SquareCursor.Start(level);
        }
    }

    private void Move(Vector2 direction)
    {
        var board = BoardSquares();
        if (board.Count > 0)
        {
            var level = GM.instance.Alive()?.currentLevel;
            if (level is { Length: SquareCodes.BoardSize })
            {
                _cursor = SquareCursor.Move(level, _cursor, (int)direction.X, (int)direction.Y);
                _focused = board.TryGetValue(_cursor, out var square) ? square.Object : _focused;
            }

            return;
        }

        int from = _targets.FindIndex(t => ReferenceEquals(t.Object, _focused));
        if (from < 0)
        {
            return;
        }

        int next = FocusTargets.Nearest(_targets, _targets[from].At, direction);
        if (next >= 0)
        {
            _focused = _targets[next].Object;
        }
    }

    // On a board the squares are one stop, the one under the cursor.
    private void Cycle(int step)
    {
        _stops.Clear();
        foreach (var target in _targets)
        {
            if (target.Object.GetComponent<LevelButton>() is not { } square || square.identifier == _cursor)
            {
                _stops.Add(target);
            }
        }

        if (_stops.Count == 0)
        {
            return;
        }

        int from = _stops.FindIndex(t => ReferenceEquals(t.Object, _focused));
        int next = from < 0 ? 0 : (from + step + _stops.Count) % _stops.Count;
        _focused = _stops[next].Object;
    }

    // The carousel brings the next level onto the same squares: the cursor starts over on it.
    private bool AnotherLevel()
    {
        var gm = GM.instance.Alive();
        return _focused.Alive()?.GetComponent<LevelButton>() is { } square && gm is not null
            && (square.position, gm.selectedLevelPack, gm.selectedLevel) != _cursorLevel;
    }

    private void PlaceRing(bool reachable)
    {
        if (_ring is null)
        {
            return;
        }

        var target = _focused.Alive();
        bool shown = _keysInUse && reachable && target is not null && target.GetComponent<BoxCollider>() is { Enabled: true };
        _ring.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var collider = target!.GetComponent<BoxCollider>()!;
        var scale = target.Scale;
        _ring.GameObject.Position = target.TransformPoint(new Vector3(collider.Offset, 0));
        _ring.GameObject.Rotation = Host.MainCamera?.GameObject.Rotation ?? Quaternion.Identity;
        _ring.Size = collider.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) + new Vector2(2 * RingMargin, 2 * RingMargin);
    }
}
