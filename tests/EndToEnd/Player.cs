// A player at the game's window: looks at the screen, waits for it, and clicks where the game's layout says.
using System.Diagnostics;
using System.Numerics;

internal sealed class Player : IDisposable
{
    private static int _shots;
    private readonly string _shotDir;

    // The frame log's length when the first input since the last wait was sent.
    private long? _logAtInput;

    private Player(VirtualScreen screen, GameProcess game, GameWindow window, string shotDir)
    {
        Screen = screen;
        Game = game;
        Window = window;
        _shotDir = shotDir;
        window.Sending += () =>
        {
            if (game.FrameLog is { } frames)
            {
                _logAtInput ??= FrameLogLength(frames);
            }
        };
    }

    public VirtualScreen Screen { get; }

    public GameProcess Game { get; }

    public GameWindow Window { get; }

    /// <summary>The board shape of the level last opened (its pack's, <see cref="BoardShapes"/>); -1 the full board.</summary>
    public int Shape { get; set; } = -1;

    /// <summary>Where a test's screenshots are kept for a person to look at.</summary>
    public static string ShotRoot => Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>
    /// Starts the game. The logo hands over at once unless the test looks at it (<paramref name="withLogo"/>):
    /// its seconds of animation and fades are what every other test would otherwise wait out.
    /// </summary>
    public static Player Launch(VirtualScreen screen, string dataDir, string name, bool withLogo = false) =>
        Attach(screen, withLogo ? GameProcess.Start(screen, dataDir) : GameProcess.Start(screen, dataDir, "--skip-logo"), name);

    /// <summary>Plays a game already started, once its window is up.</summary>
    public static Player Attach(VirtualScreen screen, GameProcess game, string name)
    {
        try
        {
            GameWindow window;
            try
            {
                window = GameWindow.Find(screen, TimeSpan.FromSeconds(40));
            }
            catch (TimeoutException e)
            {
                string state = game.HasExited ? $"ended with {game.ExitCode}" : "is still running";
                throw new TimeoutException($"{e.Message}; the game {state}; its output:\n{game.Output}\nits log:\n{game.LogText}", e);
            }
            finally
            {
                game.StartedUp();
            }

            var dir = Path.Combine(ShotRoot, name);
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }

            Directory.CreateDirectory(dir);
            return new Player(screen, game, window, dir);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public Screenshot Shot(string name) =>
        Screenshot.Take(Screen, Path.Combine(_shotDir, $"{Interlocked.Increment(ref _shots):D3}-{name}.png"));

    /// <summary>The colour (averaged over a few pixels) where a point of the game's view appears.</summary>
    public (int R, int G, int B) ColourAt(Screenshot shot, Vector2 viewPoint, int radius = 3)
    {
        var (x, y) = Window.ScreenPoint(viewPoint);
        return shot.Average(x, y, radius);
    }

    /// <summary>How many pixels of a box of the view differ clearly between two pictures.</summary>
    public int DifferingPixels(Screenshot a, Screenshot b, Vector2 viewCentre, Vector2 viewSize)
    {
        var (x0, y0) = Window.ScreenPoint(viewCentre - viewSize / 2);
        var (x1, y1) = Window.ScreenPoint(viewCentre + viewSize / 2);
        int count = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Colours.Distance(a.Pixel(x, y), b.Pixel(x, y)) > 90)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Clicks a control of the screen the camera stands on.</summary>
    public void Click(Vector2 offsetOnScreen) => Window.Click(Window.Centred(offsetOnScreen));

    /// <summary>Taps a control of the screen the camera stands on: press and release within one frame.</summary>
    public void Tap(Vector2 offsetOnScreen) => Window.Tap(Window.Centred(offsetOnScreen));

    /// <summary>Presses keys at the game's window (X key names).</summary>
    public void Keys(params string[] keys) => Window.Keys(keys);

    /// <summary>Waits until a check on a fresh screenshot holds; fails with the last picture kept.</summary>
    public Screenshot WaitFor(string what, Func<Screenshot, bool> check, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        Screenshot shot;
        do
        {
            shot = Shot(what);
            if (check(shot))
            {
                return shot;
            }

            Thread.Sleep(250);
        }
        while (watch.Elapsed < timeout && !Game.HasExited);

        throw new TimeoutException($"the screen never showed {what} within {timeout.TotalSeconds:0} s (last picture: {shot.Path}, window {Window.Geometry}); game log:\n{Game.LogText}");
    }

    /// <summary>
    /// Waits until three pictures in a row, over 1.5 s at least, are the same where it matters: the camera
    /// has settled. The camera eases in, so it is still creeping by a fraction of a pixel for a while after it
    /// looks at rest, and a game slowed down by a busy machine can show one frame for a few pictures.
    /// </summary>
    public Screenshot WaitUntilStill(Vector2[] probes, TimeSpan? timeout = null) =>
        Settle((a, b) => probes.All(p => Colours.Distance(ColourAt(a, p, 1), ColourAt(b, p, 1)) <= 1), TimeSpan.FromSeconds(1.5), timeout);

    /// <summary>
    /// Waits until no pixel of the screen has changed for 1.5 s: the camera has come to rest to its last
    /// visible fraction of a pixel, as a comparison of pictures from two runs needs.
    /// </summary>
    public Screenshot WaitUntilAtRest(TimeSpan? timeout = null) => Settle((a, b) => a.SameAs(b), TimeSpan.FromSeconds(1.5), timeout);

    // Gives the last picture once it has stayed the same as the ones before it for stillFor (three pictures
    // at least), or when the time is up. A game with a frame log says itself when its picture stays as it is.
    private Screenshot Settle(Func<Screenshot, Screenshot, bool> same, TimeSpan stillFor, TimeSpan? timeout)
    {
        var limit = timeout ?? TimeSpan.FromSeconds(10);
        var watch = Stopwatch.StartNew();
        if (Game.FrameLog is { } frames)
        {
            return RestingPicture(frames, stillFor, watch, limit);
        }

        var last = Shot("settling");
        var stillSince = TimeSpan.Zero;
        int still = 0;
        while (watch.Elapsed < limit && (still < 2 || watch.Elapsed - stillSince < stillFor))
        {
            Thread.Sleep(250);
            var taken = watch.Elapsed;
            var next = Shot("settling");
            still = same(last, next) ? still + 1 : 0;
            if (still == 0)
            {
                stillSince = taken;
            }

            last = next;
        }

        return last;
    }

    // The game's loop rests once its frame log ends in a "rests" line: nothing changes on screen for that
    // long unless input comes, and at least stillFor is asked for. A line written after the last input was
    // sent (or, with none sent since the last wait, after this wait began) counts at once; an older one
    // counts once the log has not grown for a while, in which input on its way has had time to reach the
    // game and start its frames: a moment with nothing sent, some seconds after input, which a loaded
    // machine can take to deliver it.
    private Screenshot RestingPicture(string frames, TimeSpan stillFor, Stopwatch watch, TimeSpan limit)
    {
        long start = _logAtInput ?? FrameLogLength(frames);
        var patience = TimeSpan.FromMilliseconds(_logAtInput is null ? 300 : 3000);
        _logAtInput = null;
        long length = FrameLogLength(frames);
        var grown = watch.Elapsed;
        while (watch.Elapsed < limit)
        {
            long now = FrameLogLength(frames);
            if (now != length)
            {
                length = now;
                grown = watch.Elapsed;
            }

            if (EndsResting(frames, stillFor) && (length > start || watch.Elapsed - grown > patience))
            {
                return Shot("settled");
            }

            Thread.Sleep(25);
        }

        return Shot("settling");
    }

    private static long FrameLogLength(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private static bool EndsResting(string path, TimeSpan stillFor)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long from = Math.Max(0, stream.Length - 200);
        stream.Seek(from, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        string[] lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] last = lines.Length > 0 ? lines[^1].Split(' ') : [];
        return last is ["#", _, "rests", var seconds]
            && double.TryParse(seconds, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double rest)
            && rest >= stillFor.TotalSeconds;
    }

    /// <summary>Waits for the title screen: the Play button's burgundy where it belongs, the camera at rest.</summary>
    public Screenshot WaitForTitle(TimeSpan timeout)
    {
        // Found again on each picture: a window put back where the player left it may change its shape as it opens.
        WaitFor("title", s => Colours.IsBurgundy(ColourAt(s, Window.Centred(ScreenLayout.Title.Play + new Vector2(60, 0)))), timeout);
        return WaitUntilStill(Probes.Title);
    }

    public void Dispose() => Game.Dispose();
}
