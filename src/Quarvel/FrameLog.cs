// The frame log: a line per frame (seconds since the process started, the frame's length, whether it was presented) and the moments worth timing.
using System.Diagnostics;
using System.Globalization;
using Quarvel.Engine;

namespace Quarvel;

/// <summary>
/// Times count from the process's start, so the runtime's own start-up is part of the first frame's time.
/// A frame lasts from the end of the one before (for the first: from the opening of the log, just before the
/// frame loop) until it has been handed to the screen; a frame after the loop rested (waited for an event
/// while nothing was due) lasts from the end of the rest, and a line "# <time> rested <seconds>" before it
/// gives the rest. A frame that drew what was already on screen is not presented, and its line ends in "still".
/// After a frame that leaves nothing due for more than a frame, "# <time> rests <seconds>" says that the
/// picture now stays as it is until input comes or that time has passed (infinite: until input). Lines starting with '#' mark moments: a press, a key or a pad
/// button (written before the line of the frame that answered it), the first frame of each scene, and the
/// camera setting off for a screen or coming to rest on it. Each line is written through at once, so a script can follow the log
/// while the game runs.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    /// <summary>Closer than this (in view units) the camera counts as at rest: under a screen pixel at any window size up to full HD.</summary>
    private const float RestDistance = 0.5f;

    private readonly StreamWriter _writer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double? _sinceProcessStart;
    private double _lastFrameEnd;
    private string? _scene;
    private bool? _cameraAtRest;
    private GameObject? _cameraTarget;
    private bool _failed;

    private FrameLog(StreamWriter writer) => _writer = writer;

    /// <summary>Opens the log for appending; when it cannot be opened the game runs without it.</summary>
    public static FrameLog? Open(string path)
    {
        try
        {
            var stream = RegularFile.OpenAppend(path);
            return new FrameLog(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the frame log '{path}' could not be opened, frames are not logged: {ex.Message}");
            return null;
        }
    }

    /// <summary>Logs the frame just shown and any moment it marks.</summary>
    /// <param name="presented">Whether the frame was put on screen.</param>
    /// <param name="rested">The seconds the loop rested before the frame.</param>
    public void FrameShown(EngineHost host, bool presented, double rested)
    {
        double now = _clock.Elapsed.TotalSeconds;
        double time = SinceProcessStart() + now;
        if (rested > 0)
        {
            _lastFrameEnd += rested;
            Write($"# {time:F4} rested {rested:F4}");
        }

        if (host.Input.MousePresses.Count > 0)
        {
            Write($"# {time:F4} press");
        }

        if (host.Input.KeyPresses.Count > 0)
        {
            Write($"# {time:F4} key");
        }

        if (host.Input.PadPresses.Count > 0)
        {
            Write($"# {time:F4} pad");
        }

        Write($"{time:F4} {(now - _lastFrameEnd) * 1000:F3}{(presented ? "" : " still")}");
        _lastFrameEnd = now;

        string? scene = host.Scenes.ActiveScene?.Name;
        if (scene is not null && scene != _scene)
        {
            _scene = scene;
            Write($"# {time:F4} scene {scene} shown");
        }

        NoteCamera(time);
        if (host.RestSeconds > 1.0 / 60)
        {
            Write($"# {time:F4} rests {host.RestSeconds:F4}");
        }
    }

    public void Dispose() => _writer.Dispose();

    // When the log was opened, in seconds since the process started. Asking the system for the process's
    // start loads code of its own, so it waits until the first frame is on screen, as the minimal window's
    // measurement does.
    private double SinceProcessStart()
    {
        if (_sinceProcessStart is { } known)
        {
            return known;
        }

        using var self = Process.GetCurrentProcess();
        double opened = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalSeconds - _clock.Elapsed.TotalSeconds;
        _sinceProcessStart = opened;
        Write($"# {opened:F4} frame loop starts");
        return opened;
    }

    private void NoteCamera(double time)
    {
        var mover = cameraMovement.instance.Alive();
        var target = mover?.end.Alive();
        if (mover is null || target is null)
        {
            return;
        }

        bool atRest = Distance(mover.GameObject, target) < RestDistance;
        if (atRest == _cameraAtRest && ReferenceEquals(target, _cameraTarget))
        {
            return;
        }

        _cameraAtRest = atRest;
        _cameraTarget = target;
        if (atRest)
        {
            Write($"# {time:F4} camera at rest on {target.Name}");
        }
        else
        {
            Write($"# {time:F4} camera moving to {target.Name}");
        }
    }

    private static float Distance(GameObject a, GameObject b) => (a.Position - b.Position).Length();

    // A full disk or a vanished file ends the log with one message; the game goes on.
    private void Write(FormattableString line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            _writer.WriteLine(line.ToString(CultureInfo.InvariantCulture));
        }
        catch (IOException ex)
        {
            _failed = true;
            Log.Error($"the frame log could not be written, frames are no longer logged: {ex.Message}");
        }
    }
}
