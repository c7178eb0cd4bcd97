// The real game, started as a player starts it, in a virtual screen with its own data directory.
using System.Diagnostics;
using System.Text;

internal sealed class GameProcess : IDisposable
{
    // Games starting at once share the burst of start-up work (compiling, the window's renderer, the art);
    // three at a time reach their windows sooner than all of them together, where one could miss its limit.
    private static readonly SemaphoreSlim Starting = new(3);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private int _startedUp;

    private GameProcess(Process process, string dataDir)
    {
        _process = process;
        DataDir = dataDir;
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

    public string LogPath => Path.Combine(DataDir, "quarvel.log");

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
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(GameAssembly);
        start.Environment["DISPLAY"] = screen.Display;
        return Start(start, dataDir, extraArgs);
    }

    /// <summary>The built game with some variables of its environment set, as a player's shell might have them.</summary>
    public static GameProcess StartWith(VirtualScreen screen, string dataDir, IReadOnlyDictionary<string, string> variables)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(GameAssembly);
        foreach (var (name, value) in variables)
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = screen.Display;
        return Start(start, dataDir, []);
    }

    /// <summary>
    /// A published executable as a player's desktop starts it: only the given environment (which the
    /// caller makes without the .NET SDK) and the virtual screen.
    /// </summary>
    public static GameProcess StartPublished(VirtualScreen screen, string executable, IReadOnlyDictionary<string, string> environment, string dataDir)
    {
        var start = new ProcessStartInfo(executable);
        start.Environment.Clear();
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = screen.Display;
        return Start(start, dataDir, []);
    }

    private static GameProcess Start(ProcessStartInfo start, string dataDir, string[] extraArgs)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in extraArgs)
        {
            start.ArgumentList.Add(a);
        }

        Starting.Wait();
        try
        {
            return new GameProcess(Process.Start(start)!, dataDir);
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
