// Entry point of the game: options, log, window, then the frame loop until the game ends.
using Quarvel;
using Quarvel.CommandLine;
using Quarvel.Engine;
using Quarvel.Engine.RaylibBackend;

// The C allocator is tuned before any thread of the game's allocates natively.
NativeHeap.Settle();

// A start without arguments can only be the game, so its code is recorded from the first method on, and the
// display is asked for at once: the graphics driver then loads while the game prepares. With arguments both
// wait for the options, so a command or --help run leaves the game's profile alone and opens no display.
DisplayCheck? displayAsked = args.Length == 0 ? DisplayCheck.Start() : null;
string? profileProblem = args.Length == 0 ? StartupJitProfile.Start() : null;
int exit = GameCommandLine.Run(args, out GameOptions? options);
if (options is null)
{
    displayAsked?.Dispose();
    return exit; // a command ran, or help, the version or a usage error was printed
}

// Files an older version kept elsewhere come to their places before anything reads them (the log among
// them, so its lines are logged once the log is open). A directory chosen by hand is left as it is.
IReadOnlyList<LogEntry> moved = [];
if (options.DataDirectory is not null)
{
    Platform.DataPath = options.DataDirectory;
}
else
{
    string[] stateFiles = [LogFileName, LogFileName + StreamLogSink.PreviousEnd, WindowSettingsFile.FileName];
    moved = FormerFiles.Move(GameDirectories.Current(), new HashSet<string>(stateFiles, StringComparer.Ordinal));
}

LocalGameServices.StartOffline = options.Offline;
CustomBoardPlay.StartOn = options.Board;
LogoScene.HandOverAtOnce = options.SkipLogo;
if (args.Length > 0)
{
    profileProblem = StartupJitProfile.Start();
}

using var display = displayAsked ?? DisplayCheck.Start();
using var stderr = StreamLogSink.ToStandardError();
Log.AddSink(stderr);
using var file = OpenLogFile();
foreach (var line in moved)
{
    Log.Write(line.Level, line.Message);
}

if (profileProblem is not null)
{
    Log.Warning(profileProblem);
}

if (display.Problem is { } noDisplay)
{
    Log.Error(noDisplay);
    return 1;
}

try
{
    // Both are made ready on workers while the window opens, which keeps the main thread busy for longer
    // than everything before it together.
    var icon = Task.Run(() => GameIconArt.Create(GameIconArt.WindowSize));
    var placement = Task.Run(WindowSettingsFile.Read);
    var window = new RaylibBackend("Quarvel", ScreenShape.BoxFor, WorldLayout.ViewSize, icon, placement);
    display.Dispose();
    using var host = new EngineHost(window);
    TerminationSignals.Install(host);
    host.Background = LogoScene.Background; // the logo's ground shows from the very first frame
    WindowKeys.Install(host);
    host.TargetFrameRate = 60;
    host.Scenes.CompactMemoryOnSceneChange = true;
    host.Scenes.Register(LogoScene.Name, LogoScene.Definition);
    host.Scenes.Register(GameScene.Name, GameScene.Definition);
    using var frameLog = options.FrameLogPath is { } path ? FrameLog.Open(path) : null;
    // The logo's pictures are painted on every core; started before the first frame, they would only
    // delay the window's first picture (a plain clear in the logo's ground).
    RaylibRunner.Run(host, window, frameLog is null ? null : rested => frameLog.FrameShown(host, window.LastFramePresented, rested), afterFirstFrame: () => host.Scenes.Load(LogoScene.Name));
    WindowSettingsFile.Write(window.Placement);
    return 0;
}
catch (Exception ex)
{
    Log.Error($"the game stopped: {ex}");
    return 1;
}

// The log file sits in the state directory; when it cannot be opened the game still runs, logging to the
// console only.
static StreamLogSink? OpenLogFile()
{
    try
    {
        var file = StreamLogSink.ToFile(Path.Combine(Platform.StatePath, LogFileName));
        Log.AddSink(file);
        return file;
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        Log.Error($"the log file cannot be opened, so the log goes to the console only: {ex.Message}");
        return null;
    }
}

/// <summary>The names of the executable's own files.</summary>
internal static partial class Program
{
    public const string LogFileName = "quarvel.log";
}
