// The game's window on the virtual screen: where it is, and where a point of the game's view appears.
using System.Globalization;
using System.Numerics;

internal sealed class GameWindow
{
    private readonly VirtualScreen _screen;

    private GameWindow(VirtualScreen screen, string id, int x, int y, int width, int height)
    {
        _screen = screen;
        Id = id;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public string Id { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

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
                    var shell = Run.Program(Tools.Find("xdotool")!, ["getwindowgeometry", "--shell", id], screen.Environment);
                    var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
                    return new GameWindow(screen, id, Int(values["X"]), Int(values["Y"]), Int(values["WIDTH"]), Int(values["HEIGHT"]));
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

    /// <summary>The screen pixel showing a point of the game's view (the window letterboxes the view).</summary>
    public (int X, int Y) ScreenPoint(Vector2 viewPoint)
    {
        var view = WorldLayout.ViewSize;
        float scale = MathF.Min(Width / view.X, Height / view.Y);
        float offsetX = MathF.Floor((Width - view.X * scale) / 2), offsetY = MathF.Floor((Height - view.Y * scale) / 2);
        return ((int)MathF.Round(X + offsetX + viewPoint.X * scale), (int)MathF.Round(Y + offsetY + viewPoint.Y * scale));
    }

    /// <summary>A player's click: the button is held down for a moment, as a hand does.</summary>
    public void Click(Vector2 viewPoint)
    {
        var (x, y) = ScreenPoint(viewPoint);
        Run.Program(Tools.Find("xdotool")!, ["mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.08", "mouseup", "1"], _screen.Environment);
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
