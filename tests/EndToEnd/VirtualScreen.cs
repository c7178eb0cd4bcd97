// A private X display for one test: Xvfb picks a free display number itself and is stopped
// politely afterwards, so it removes its lock file and socket (a killed server leaves them behind
// and, run after run, uses up the display numbers).
using System.Diagnostics;
using System.Runtime.InteropServices;

internal sealed class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

    /// <summary>Set to a display (e.g. ":0") to watch the tests on a real screen instead of a private Xvfb.</summary>
    public const string WatchVariable = "QUARVEL_E2E_DISPLAY";

    private const int Terminate = 15;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process? _server;

    private VirtualScreen(Process? server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public IDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Display };

    /// <summary>
    /// A screen of <see cref="Width"/> × <see cref="Height"/> unless asked for another size (a tall window's
    /// pictures), at the desktop's usual 96 dpi unless given another <c>Xft.dpi</c> (set with xrdb, on a server
    /// that keeps its resources when its last client goes: by default it would reset them then).
    /// </summary>
    public static VirtualScreen Start(int width = Width, int height = Height, int? dpi = null)
    {
        if (System.Environment.GetEnvironmentVariable(WatchVariable) is { Length: > 0 } watched)
        {
            return new VirtualScreen(null, watched);
        }

        // -displayfd: the server chooses the first free display (clearing stale locks of dead servers)
        // and writes its number on standard output once it accepts connections.
        var start = new ProcessStartInfo(Tools.Find("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }.Concat(dpi is null ? [] : ["-noreset"]))
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (errors) { errors.AppendLine(e.Data); } };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(StartLimit) && int.TryParse(line.Result, out int number))
        {
            var screen = new VirtualScreen(server, $":{number}");
            if (dpi is { } density)
            {
                screen.SetDpi(density);
            }

            return screen;
        }

        Stop(server);
        server.Dispose();
        string said;
        lock (errors)
        {
            said = errors.ToString().Trim();
        }

        throw new InvalidOperationException($"no virtual screen could be started: {said}");
    }

    // Read by the window's library as the display's content scale (dpi / 96).
    private void SetDpi(int dpi)
    {
        var xrdb = Tools.Find("xrdb") ?? throw new InvalidOperationException("xrdb is not installed (apt-get install x11-xserver-utils)");
        var set = new ProcessStartInfo(xrdb) { UseShellExecute = false, RedirectStandardInput = true };
        set.ArgumentList.Add("-nocpp");
        set.ArgumentList.Add("-merge");
        set.Environment["DISPLAY"] = Display;
        using var run = Process.Start(set)!;
        run.StandardInput.WriteLine($"Xft.dpi: {dpi}");
        run.StandardInput.Close();
        if (!run.WaitForExit(10_000) || run.ExitCode != 0)
        {
            throw new InvalidOperationException($"xrdb could not set Xft.dpi on {Display}");
        }
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        Stop(_server);
        _server.Dispose();
    }

    private static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }

        SendSignal(server.Id, Terminate);
        if (!server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit(5000);
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
