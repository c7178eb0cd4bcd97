// A private X display for one test: Xvfb on a free display number, removed afterwards.
using System.Diagnostics;

internal sealed class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

    /// <summary>Set to a display (e.g. ":0") to watch the tests on a real screen instead of a private Xvfb.</summary>
    public const string WatchVariable = "QUARVEL_E2E_DISPLAY";

    private readonly Process? _server;

    private VirtualScreen(Process? server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public IDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Display };

    public static VirtualScreen Start()
    {
        if (System.Environment.GetEnvironmentVariable(WatchVariable) is { Length: > 0 } watched)
        {
            return new VirtualScreen(null, watched);
        }

        for (int n = 140; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var start = new ProcessStartInfo(Tools.Find("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }

            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    return new VirtualScreen(server, $":{n}");
                }

                Thread.Sleep(50);
            }

            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("no virtual screen could be started on displays :140 to :199");
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
    }
}
