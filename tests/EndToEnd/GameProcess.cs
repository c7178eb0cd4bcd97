// The real game, started as a player starts it, in a virtual screen with its own data directory.
using System.Diagnostics;
using System.Text;

/// <summary>
/// The game played is the release archive's when QUARVEL_ARCHIVE names one (.ci/run does: then every
/// window test plays the trimmed build players get), else the build beside these tests.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    // Games starting at once share the burst of start-up work (compiling, the window's renderer, the art);
    // three at a time reach their windows sooner than all of them together, where one could miss its limit.
    private static readonly SemaphoreSlim Starting = new(3);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly bool _frameLogMadeHere;
    private int _startedUp;

    private GameProcess(Process process, string dataDir, string logPath, string? frameLog, bool frameLogMadeHere)
    {
        _process = process;
        DataDir = dataDir;
        LogPath = logPath;
        FrameLog = frameLog;
        _frameLogMadeHere = frameLogMadeHere;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        _process.EnableRaisingEvents = true;
        _process.Exited += (_, _) => StartedUp();
        if (_process.HasExited)
        {
            StartedUp();
        }
    }

    public string DataDir { get; }

    /// <summary>The game's process id, for signals sent faster than a program run per signal can.</summary>
    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>The game's log file of this run.</summary>
    public string LogText => File.Exists(LogPath) ? ReadShared(LogPath) : "";

    public string LogPath { get; }

    /// <summary>The game's frame log, where it says when its picture stays still (none for a start as a player's desktop makes it).</summary>
    public string? FrameLog { get; }

    /// <summary>The release archive named by QUARVEL_ARCHIVE, or null to play the build beside the tests.</summary>
    public static string? Archive =>
        Environment.GetEnvironmentVariable("QUARVEL_ARCHIVE") is { Length: > 0 } path && File.Exists(path) ? Path.GetFullPath(path) : null;

    /// <summary>The executable of the archive, unpacked once for the whole test run (and removed at its end).</summary>
    public static string? PublishedGame => Unpacked.Value;

    private static readonly Lazy<string?> Unpacked = new(() =>
    {
        if (Archive is not { } archive)
        {
            return null;
        }

        string into = Directory.CreateTempSubdirectory("quarvel-played-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(into, recursive: true);
        Run.Program("tar", ["-xzf", archive, "-C", into]);
        return Path.Combine(Directory.GetDirectories(into).Single(), "quarvel", "Quarvel");
    });

    /// <summary>How the game is started: the archive's executable, or the built assembly through dotnet.</summary>
    public static ProcessStartInfo GameStart()
    {
        if (PublishedGame is { } executable)
        {
            return new ProcessStartInfo(executable);
        }

        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(GameAssembly);
        return start;
    }

    /// <summary>The built game next to these tests, in the same configuration.</summary>
    public static string GameAssembly
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = here.Parent!.Name; // bin/<configuration>/net10.0
            var root = here;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Quarvel.slnx")))
            {
                root = root.Parent;
            }

            if (root is null)
            {
                throw new InvalidOperationException("the repository root (Quarvel.slnx) was not found above " + AppContext.BaseDirectory);
            }

            return Path.Combine(root.FullName, "src", "Quarvel", "bin", configuration, "net10.0", "Quarvel.dll");
        }
    }

    public static GameProcess Start(VirtualScreen screen, string dataDir, params string[] extraArgs)
    {
        var start = GameStart();
        start.Environment["DISPLAY"] = screen.Display;
        return Start(start, dataDir, extraArgs);
    }

    /// <summary>The built game with some variables of its environment set, as a player's shell might have them.</summary>
    public static GameProcess StartWith(VirtualScreen screen, string dataDir, IReadOnlyDictionary<string, string> variables)
    {
        var start = GameStart();
        foreach (var (name, value) in variables)
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = screen.Display;
        return Start(start, dataDir, []);
    }

    /// <summary>
    /// A published executable as a player's desktop starts it: only the given environment (which the
    /// caller makes without the .NET SDK) and the virtual screen. With no data directory the game finds its
    /// own places, and <paramref name="stateDir"/> says where its log will be.
    /// </summary>
    public static GameProcess StartPublished(VirtualScreen screen, string executable, IReadOnlyDictionary<string, string> environment, string? dataDir, string? stateDir = null)
    {
        var start = new ProcessStartInfo(executable);
        start.Environment.Clear();
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = screen.Display;
        return dataDir is null ? Start(start, stateDir!, stateDir!, []) : Start(start, dataDir, []);
    }

    /// <summary>
    /// A Windows executable under Wine, in its own prefix, as a player on Windows starts it: no options, so
    /// the game finds its directories in the prefix's AppData.
    /// </summary>
    public static GameProcess StartUnderWine(VirtualScreen screen, string wine, string executable, IReadOnlyDictionary<string, string> environment, string dataDir, string stateDir)
    {
        var start = new ProcessStartInfo(wine);
        start.ArgumentList.Add(executable);
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = screen.Display;
        return Start(start, dataDir, stateDir, []);
    }

    // A frame log of its own beside the data directory, unless the test names one.
    private static GameProcess Start(ProcessStartInfo start, string dataDir, string[] extraArgs)
    {
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        int named = Array.IndexOf(extraArgs, "--frame-log");
        string frames = named >= 0 ? extraArgs[named + 1] : Path.TrimEndingDirectorySeparator(dataDir) + ".frames";
        start.Environment["QUARVEL_FRAME_LOG"] = frames;
        return Start(start, dataDir, dataDir, extraArgs, frames, frameLogMadeHere: named < 0);
    }

    private static GameProcess Start(ProcessStartInfo start, string dataDir, string stateDir, string[] extraArgs, string? frameLog = null, bool frameLogMadeHere = false)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var a in extraArgs)
        {
            start.ArgumentList.Add(a);
        }

        Starting.Wait();
        try
        {
            return new GameProcess(Process.Start(start)!, dataDir, Path.Combine(stateDir, "quarvel.log"), frameLog, frameLogMadeHere);
        }
        catch
        {
            Starting.Release();
            throw;
        }
    }

    /// <summary>The game's window is up, or will never be: the next game may start.</summary>
    public void StartedUp()
    {
        if (Interlocked.Exchange(ref _startedUp, 1) == 0)
        {
            Starting.Release();
        }
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    /// <summary>Sends the game a signal by name ("TERM", "INT", "HUP"), as a desktop or a terminal would.</summary>
    public void Signal(string name) => Run.Program("kill", ["-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    /// <summary>Error lines of the log, apart from those the test expects.</summary>
    public string[] UnexpectedErrors(params string[] expected) =>
        LogText.Split('\n').Where(l => l.Contains("[error]") && !expected.Any(l.Contains)).ToArray();

    public void Dispose()
    {
        StartedUp();
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process.Dispose();
        if (_frameLogMadeHere && FrameLog is { } frames)
        {
            File.Delete(frames);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
