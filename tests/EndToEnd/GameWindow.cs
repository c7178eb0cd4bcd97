// The game's window on the virtual screen: where it is, and where a point of the game's view appears.
using System.Globalization;
using System.Numerics;

internal sealed class GameWindow
{
    private readonly VirtualScreen _screen;

    private (int X, int Y, int Width, int Height) _geometry;
    private DateTime _measured;
    private bool _pointerInside;

    private GameWindow(VirtualScreen screen, string id)
    {
        _screen = screen;
        Id = id;
        _geometry = Measure(screen, id);
        _measured = DateTime.UtcNow;
    }

    public string Id { get; }

    /// <summary>Raised just before each click, tap or key is sent, so a wait can tell what came after it.</summary>
    public event Action? Sending;

    /// <summary>Where the window is now (it may still be settling its size just after it opened).</summary>
    public (int X, int Y, int Width, int Height) Geometry
    {
        get
        {
            if (DateTime.UtcNow - _measured > TimeSpan.FromMilliseconds(500))
            {
                _geometry = Measure(_screen, Id);
                _measured = DateTime.UtcNow;
            }

            return _geometry;
        }
    }

    /// <summary>Waits for the game's window to appear.</summary>
    public static GameWindow Find(VirtualScreen screen, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                var id = Run.Program(Tools.Find("xdotool")!, ["search", "--name", "^Quarvel$"], screen.Environment).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                if (id is not null)
                {
                    return new GameWindow(screen, id);
                }
            }
            catch (InvalidOperationException)
            {
                // no window yet
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("the game's window did not appear");
    }

    /// <summary>The box the game lays its screens out in at the window's shape now (portrait 540 × 960, or the wide one).</summary>
    public Vector2 Box
    {
        get
        {
            var (_, _, width, height) = Geometry;
            return ScreenShape.BoxFor(new Vector2(width, height));
        }
    }

    /// <summary>
    /// The screen pixel showing a point of the layout's box (<see cref="Box"/>, origin at its top-left corner):
    /// the box is scaled to fit the window and centred in it, and the game's view covers the rest.
    /// </summary>
    public (int X, int Y) ScreenPoint(Vector2 viewPoint)
    {
        var (X, Y, Width, Height) = Geometry;
        var box = ScreenShape.BoxFor(new Vector2(Width, Height));
        float scale = MathF.Min(Width / box.X, Height / box.Y);
        float offsetX = (Width - box.X * scale) / 2, offsetY = (Height - box.Y * scale) / 2;
        return ((int)MathF.Round(X + offsetX + viewPoint.X * scale), (int)MathF.Round(Y + offsetY + viewPoint.Y * scale));
    }

    /// <summary>The point of the layout's box at an offset from its centre: a control's place on the screen the camera stands on.</summary>
    public Vector2 Centred(Vector2 offsetOnScreen) => Box / 2 + offsetOnScreen;

    /// <summary>A player's click: the button is held down for a moment, as a hand does.</summary>
    public void Click(Vector2 viewPoint)
    {
        Sending?.Invoke();
        var (x, y) = ScreenPoint(viewPoint);
        var (rest, _) = ScreenPoint(new Vector2(4, 4));
        // The hand then moves off to the window's corner, so the pointer never hides what the test looks at.
        Run.Program(Tools.Find("xdotool")!, ["mousemove", Text(x), Text(y), "mousedown", "1", "sleep", "0.08", "mouseup", "1", "mousemove", Text(rest), Text(ScreenPoint(new Vector2(4, 4)).Y)], _screen.Environment);
    }

    /// <summary>
    /// A tap: press and release sent together (xdotool's plain "click"), a few milliseconds apart or less,
    /// as some touchpads send them; the window sees both in one frame. The pointer stays where it tapped,
    /// as a hand's does for a moment after.
    /// </summary>
    public void Tap(Vector2 viewPoint)
    {
        Sending?.Invoke();
        var (x, y) = ScreenPoint(viewPoint);
        Run.Program(Tools.Find("xdotool")!, ["mousemove", Text(x), Text(y), "click", "1"], _screen.Environment);
    }

    /// <summary>
    /// A player's keys, by their X names ("Tab", "Return", "Escape", "ctrl+z"), a little apart. The keys go to
    /// the window under the pointer, so the pointer is put in the window's corner the first time; after that
    /// it stays still, as a hand on the keyboard leaves the mouse.
    /// </summary>
    public void Keys(params string[] keys)
    {
        Sending?.Invoke();
        string[] park = [];
        if (!_pointerInside)
        {
            var (x, y) = ScreenPoint(new Vector2(4, 4));
            park = ["mousemove", Text(x), Text(y)];
            _pointerInside = true;
        }

        Run.Program(Tools.Find("xdotool")!, [.. park, "key", "--delay", "120", .. keys], _screen.Environment);
    }

    /// <summary>
    /// A player's double click: two clicks on one point whose presses are <paramref name="gap"/> seconds apart,
    /// each held for a short moment so the window sees it go down.
    /// </summary>
    public void DoubleClick(Vector2 viewPoint, double gap)
    {
        Sending?.Invoke();
        var (x, y) = ScreenPoint(viewPoint);
        var (rest, restY) = ScreenPoint(new Vector2(4, 4));
        const double hold = 0.04;
        string held = hold.ToString("0.###", CultureInfo.InvariantCulture), between = (gap - hold).ToString("0.###", CultureInfo.InvariantCulture);
        Run.Program(Tools.Find("xdotool")!,
            ["mousemove", Text(x), Text(y), "mousedown", "1", "sleep", held, "mouseup", "1", "sleep", between, "mousedown", "1", "sleep", held, "mouseup", "1", "mousemove", Text(rest), Text(restY)],
            _screen.Environment);
    }

    // A window that is gone (the game has stopped) makes xdotool fail: the caller's error then says so.
    private static (int X, int Y, int Width, int Height) Measure(VirtualScreen screen, string id)
    {
        var shell = Run.Program(Tools.Find("xdotool")!, ["getwindowgeometry", "--shell", id], screen.Environment);
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        return (Int(values["X"]), Int(values["Y"]), Int(values["WIDTH"]), Int(values["HEIGHT"]));
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
