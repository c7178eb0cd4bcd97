// Start-up profile: the cost of each piece of the game's opening, what it keeps in memory, and what the title screen draws.
using System.Diagnostics;
using System.Globalization;
using Quarvel.Engine;

// Headless and in a fresh process, so the first calls pay for their JIT as they do in the game. The content
// is made the way the scenes' preparations make it (on the thread pool); the scenes are then run in fixed
// 1/60 s steps until the camera rests on the title screen, timing every frame on the main thread.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Platform.DataPath = Directory.CreateTempSubdirectory("quarvel-profile-").FullName;
Log.AddSink(new NullSink());

// The default window shows the view at one pixel per unit (on a screen at least 1080 pixels high).
const float WindowPixelsPerUnit = 1f;

Report.Line($"runtime up, {Report.SinceStart():F3} s after the process started");
Report.Stage("logo art and music (the logo scene's preparation)", () => LogoScene.Definition.Prepare!(WindowPixelsPerUnit).Wait());
Report.Stage("game art, cursors and effects (the game scene's preparation)", () => GameContent.PreloadAsync(WindowPixelsPerUnit).Wait());

var gameTextures = GameContent.Shared.Art.AllTextures().Concat([GameContent.Shared.NormalCursor, GameContent.Shared.ClickCursor]).Distinct().ToArray();
var content = GameContent.Shared;
var effects = content.TurnPage.Concat(content.TurnPageBack).Concat(content.PutPiece).Append(content.LevelClear).ToArray();
Report.Line();
Report.Line("kept in memory (managed arrays; the window keeps a second copy of each texture, plus mipmaps):");
Report.Textures("game textures", gameTextures);
Report.Clips("music", [GameMusic.Clip]);
Report.Clips("sound effects", effects);
Report.Heap("after the content is made");

var host = new EngineHost(new HeadlessBackend());
host.Scenes.Register(LogoScene.Name, LogoScene.Definition);
host.Scenes.Register(GameScene.Name, GameScene.Definition);
host.Scenes.Load(LogoScene.Name);
var frames = new List<(double Ms, string Scene)>();
var logoTextures = new HashSet<Texture>();
var watch = new Stopwatch();
for (int frame = 0; frame < 60 * 30; frame++)
{
    watch.Restart();
    host.Step(HeadlessRun.FrameSeconds);
    frames.Add((watch.Elapsed.TotalMilliseconds, host.Scenes.ActiveScene?.Name ?? "-"));
    if (host.Scenes.ActiveScene?.Name == LogoScene.Name)
    {
        logoTextures.UnionWith(host.Headless().LastDrawn.Select(c => c.Texture).OfType<Texture>());
    }

    var mover = cameraMovement.instance.Alive();
    if (mover?.end.Alive() is { Name: "Title" } title && (mover.GameObject.Position - title.Position).Length() < 0.5f)
    {
        break;
    }
}

Report.Line();
Report.Textures("logo textures drawn", logoTextures);
Report.Line("from the first frame to the camera at rest on the title:");
Report.Frames(frames, host.Time.UnscaledTime);
Report.Heap("with the game scene on the title screen");
Report.GiveBack();

var still = new List<(double Ms, string Scene)>();
for (int frame = 0; frame < 600; frame++)
{
    watch.Restart();
    host.Step(HeadlessRun.FrameSeconds);
    still.Add((watch.Elapsed.TotalMilliseconds, "Game, title at rest"));
}

Report.Frames(still, 600 * HeadlessRun.FrameSeconds);

// A player's first trip to the pack screen and first clear: code that has not run before, compiled as it is met.
Report.Line();
Report.Line("the first trip to the pack screen, PAWN A1 and its clear (main-thread cost per frame):");
var trip = new List<(double Ms, string Scene)>();
void Timed(string phase, int count)
{
    for (int i = 0; i < count; i++)
    {
        watch.Restart();
        host.Step(HeadlessRun.FrameSeconds);
        trip.Add((watch.Elapsed.TotalMilliseconds, phase));
    }
}

void Press(string phase, System.Numerics.Vector2 viewPoint, int settleFrames)
{
    host.Headless().Press(viewPoint);
    Timed(phase, settleFrames);
}

Press("travel to the pack screen", ScreenLayout.ViewPoint(ScreenLayout.Title.Play), 300);
Press("travel to the PAWN grid", ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(0)), 300);
Press("travel to A1", ScreenLayout.ViewPoint(ScreenLayout.Grid.CellOnScreen(0, 2)), 300);
int selected = -1;
var a1 = OptimalSolver.Solve(LevelCatalog.PawnLevels[0], SolverBudget.CommandLine, out _)!;
int shape = BoardShapes.OfPack(0);
for (int m = 0; m < a1.Moves.Length; m++)
{
    var move = a1.Moves[m];
    bool last = m == a1.Moves.Length - 1;
    if (move.From != selected)
    {
        Press("moves before the last", ScreenLayout.Board.Square(shape, move.From), 30);
    }

    Press(last ? "the winning press and 3 s after" : "moves before the last", ScreenLayout.Board.Square(shape, move.To), last ? 180 : 30);
    selected = move.To;
}

Report.Frames(trip, trip.Count * HeadlessRun.FrameSeconds);
Report.Line();
Report.SceneSize(host.Scenes.ActiveScene!);
Report.DrawList(host.Headless().LastDrawn, host.ViewSize);
host.Dispose();
Directory.Delete(Platform.DataPath, recursive: true);
return 0;

/// <summary>The profile's printed lines.</summary>
internal static class Report
{
    public static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalSeconds;
    }

    public static void Line(string text = "") => Console.WriteLine(text);

    public static void Stage(string name, Action work)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        work();
        double seconds = watch.Elapsed.TotalSeconds;
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Line($"{name}: {seconds:F3} s wall, {cpuSeconds:F2} s CPU, {Mb(GC.GetTotalAllocatedBytes(precise: true) - allocated)} MB allocated; " +
            $"managed heap at the last collection {Mb(GC.GetGCMemoryInfo(GCKind.Any).HeapSizeBytes)} MB, {Resident()}");
    }

    public static void Textures(string name, IReadOnlyCollection<Texture> textures)
    {
        long bytes = textures.Sum(t => (long)t.Pixels.Length);
        var largest = textures.OrderByDescending(t => t.Pixels.Length).Take(4).Select(t => $"{t.Name} {t.Width}x{t.Height}");
        Line($"  {name}: {textures.Count}, {Mb(bytes)} MB of pixels (largest: {string.Join(", ", largest)})");
    }

    public static void Clips(string name, IReadOnlyCollection<AudioClip> clips)
    {
        long bytes = clips.Sum(c => (long)c.Pcm.Length * sizeof(short));
        double seconds = clips.Sum(c => c.LengthSeconds);
        Line($"  {name}: {clips.Count} clip(s), {seconds:F1} s of sound, {Mb(bytes)} MB of 16-bit samples");
    }

    public static void Heap(string when)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var info = GC.GetGCMemoryInfo();
        Line($"managed heap {when}: {Mb(GC.GetTotalMemory(false))} MB live, {Mb(info.HeapSizeBytes)} MB heap, " +
            $"{Mb(info.TotalCommittedBytes)} MB committed; {Resident()}");
    }

    /// <summary>What an aggressive, compacting collection would give back to the system once the content is made.</summary>
    public static void GiveBack()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo();
        Line($"after one aggressive compacting collection: {Mb(info.HeapSizeBytes)} MB heap, {Mb(info.TotalCommittedBytes)} MB committed; {Resident()}");
    }

    /// <summary>The process's resident memory now and at its peak, from /proc.</summary>
    private static string Resident()
    {
        var status = File.ReadAllLines("/proc/self/status");
        string Kb(string key) => status.First(l => l.StartsWith(key, StringComparison.Ordinal)).Split(':')[1].Trim().Split(' ')[0];
        return $"resident {long.Parse(Kb("VmRSS")) / 1024} MB (peak {long.Parse(Kb("VmHWM")) / 1024} MB)";
    }

    public static void Frames(List<(double Ms, string Scene)> frames, double gameSeconds)
    {
        Line($"{frames.Count} frames, {gameSeconds:F2} s of game time; main-thread cost per frame:");
        foreach (var group in frames.GroupBy(f => f.Scene))
        {
            var ms = group.Select(f => f.Ms).Order().ToArray();
            Line($"  scene {group.Key}: {ms.Length} frames, median {ms[ms.Length / 2]:F3} ms, worst {ms[^1]:F1} ms");
        }

        var worst = frames.Select((f, i) => (f.Ms, f.Scene, Frame: i)).OrderByDescending(f => f.Ms).Take(5);
        Line($"  slowest frames: {string.Join(", ", worst.Select(f => $"#{f.Frame} ({f.Scene}) {f.Ms:F1} ms"))}");
    }

    /// <summary>The objects every frame walks: the frame loop visits each live object for its callbacks, renderers and the pointer's ray cast.</summary>
    public static void SceneSize(Scene scene)
    {
        int objects = 0, live = 0, components = 0;
        void Visit(GameObject go)
        {
            objects++;
            live += go.IsLive ? 1 : 0;
            components += go.Components.Count;
            foreach (var child in go.Children)
            {
                Visit(child);
            }
        }

        foreach (var root in scene.RootObjects)
        {
            Visit(root);
        }

        Line($"game scene: {objects} objects ({live} live) with {components} components");
    }

    /// <summary>How much of the view the frame's commands paint (boxes clipped to the view, rotation ignored): the fill a rasteriser pays for.</summary>
    public static void DrawList(IReadOnlyList<DrawCommand> commands, System.Numerics.Vector2 view)
    {
        double viewArea = view.X * view.Y;
        double Visible(DrawCommand c)
        {
            var half = new System.Numerics.Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) / 2;
            var min = System.Numerics.Vector2.Max(c.Center - half, System.Numerics.Vector2.Zero);
            var max = System.Numerics.Vector2.Min(c.Center + half, view);
            return max.X > min.X && max.Y > min.Y ? (max.X - min.X) * (max.Y - min.Y) : 0;
        }

        var shown = commands.Where(c => Visible(c) > 0).ToArray();
        int full = shown.Count(c => Visible(c) >= viewArea * 0.9);
        Line($"title screen draw list: {commands.Count} commands, {shown.Length} on the view, painting {shown.Sum(Visible) / viewArea:F2} views' worth of pixels; {full} cover the whole view");
        foreach (var kind in shown.GroupBy(c => c.Kind).OrderByDescending(g => g.Count()))
        {
            Line($"  {kind.Key}: {kind.Count()} commands, {kind.Sum(Visible) / viewArea:F2} views");
        }

        var big = shown.Where(c => Visible(c) >= viewArea * 0.1).Select(c => $"{c.Source} {Visible(c) / viewArea:F2}");
        Line($"  layers over a tenth of the view: {string.Join("; ", big)}");
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}

/// <summary>Keeps the game's log lines out of the profile's output.</summary>
internal sealed class NullSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
    }
}
