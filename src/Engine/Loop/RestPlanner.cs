// When the frame loop may sleep: how long, after a frame, nothing needs another one unless input comes.
using System.Diagnostics;

namespace Quarvel.Engine;

/// <summary>
/// After each frame the engine works out how long the loop may wait before the next (<see cref="RestSeconds"/>):
/// no time at all after a frame that had input or changed anything drawn or pressable (motion goes on in the
/// next frame), while a tween runs, a scene loads, an overlay or debug lines show, or a sequence waits for a
/// frame or a condition; otherwise until the earliest timed wait of a sequence ends, a component's own timer
/// falls due (<see cref="EngineHost.WakeIn"/>) or the grace period of a close runs out. A worker whose result
/// a frame must take in ends the rest at once (<see cref="EngineHost.Wake"/>).
/// <para>A frame that runs inside a planned rest without input, a wake or a change made between frames should
/// change nothing: the window would have slept through it. One that does is reported with the component that
/// changed something, so a missing wake shows in every headless run, where frames come regardless.</para>
/// </summary>
internal sealed class RestPlanner
{
    private readonly EngineHost _host;
    private double _restUntil = double.NegativeInfinity;
    private double _wakeAt = double.PositiveInfinity;
    private long _changesAtStart;
    private int _woken;
    private bool _inFrame;
    private bool _poked;
    private bool _expectStill;
    private bool _missReported;
    private bool _hadInput;
    private Vector2OrNone _lastPointer;
    private bool _lastHeld;

    public RestPlanner(EngineHost host) => _host = host;

    /// <summary>Wall seconds the loop may wait after the last frame before it runs another: 0 for none, infinite while nothing is due.</summary>
    public double RestSeconds { get; private set; }

    /// <summary>Frames that changed something inside a planned rest with nothing to wake them.</summary>
    public int Missed { get; private set; }

    /// <summary>At the start of a frame, before its input is taken.</summary>
    public void BeginFrame()
    {
        _inFrame = true;
        _changesAtStart = _host.Changes;
        bool woken = Interlocked.Exchange(ref _woken, 0) == 1;
        _expectStill = !woken && !_poked && _host.Time.UnscaledTime < _restUntil - 1e-6;
        _poked = false;
    }

    /// <summary>Once the frame's input is known: a frame with input is not expected to be still.</summary>
    public void InputTaken(InputFrame input)
    {
        _hadInput = HasInput(input);
        _lastPointer = new Vector2OrNone(input.Pointer);
        _lastHeld = input.PrimaryHeld;
        if (_hadInput)
        {
            _expectStill = false;
        }
    }

    /// <summary>Something drawn or pressable changed; inside a frame that should be still, the culprit is reported once.</summary>
    public void Changed()
    {
        if (!_inFrame)
        {
            _poked = true;
            return;
        }

        // A wake that came during this frame (a worker done just now) lets it take the result in at once:
        // the loop would have run the next frame for it anyway.
        if (_expectStill && Volatile.Read(ref _woken) == 0)
        {
            _expectStill = false;
            Missed++;
            if (!_missReported)
            {
                _missReported = true;
                Log.Error($"a frame changed the picture while the loop would have been asleep (no input, no wake, no timer due): {Culprit()}");
            }
        }
    }

    /// <summary>The game (a test, the backend) did something between frames that the next frame takes up.</summary>
    public void Poked()
    {
        if (!_inFrame)
        {
            _poked = true;
        }
    }

    /// <summary>Asks for a frame within this many seconds of game time; only the rest after the current frame hears of it.</summary>
    public void WakeIn(float seconds)
    {
        _wakeAt = Math.Min(_wakeAt, _host.Time.Time + Math.Max(0f, seconds));
        Poked();
    }

    /// <summary>Ends the rest at once; any thread.</summary>
    public void Wake() => Interlocked.Exchange(ref _woken, 1);

    /// <summary>At the end of a frame: how long the loop may rest now.</summary>
    public void EndFrame(bool busy, double closeDeadline)
    {
        _inFrame = false;
        double gameDue = Math.Min(_host.Scheduler.SecondsUntilDue(), _wakeAt - _host.Time.Time);
        _wakeAt = double.PositiveInfinity;
        bool moving = busy || _hadInput || _host.Changes != _changesAtStart || Volatile.Read(ref _woken) == 1;
        double rest;
        if (moving || gameDue <= 0)
        {
            rest = 0;
        }
        else
        {
            float scale = _host.Time.TimeScale;
            rest = scale > 0 ? gameDue / scale : double.PositiveInfinity;
            rest = Math.Min(rest, closeDeadline - _host.Time.UnscaledTime);
            rest = Math.Max(rest, 0);
        }

        RestSeconds = rest;
        _restUntil = _host.Time.UnscaledTime + rest;
    }

    private bool HasInput(InputFrame input) =>
        input.MousePresses.Count > 0 || input.TouchesBegan.Count > 0 || input.KeyPresses.Count > 0 || input.Typed.Length > 0 || input.PadPresses.Count > 0
        || input.Wheel != 0 || input.CloseRequested || input.PrimaryHeld != _lastHeld || new Vector2OrNone(input.Pointer) != _lastPointer;

    // The methods that made the change, innermost first, past the engine's own bookkeeping.
    private static string Culprit()
    {
        var names = new List<string>();
        foreach (var frame in new StackTrace(1).GetFrames())
        {
            if (DiagnosticMethodInfo.Create(frame) is { } m && m.DeclaringTypeName is not ("Quarvel.Engine.RestPlanner" or "Quarvel.Engine.EngineHost"))
            {
                names.Add($"{m.DeclaringTypeName}.{m.Name}");
            }

            if (names.Count == 5)
            {
                break;
            }
        }

        return string.Join(" < ", names);
    }

    // A pointer place or none, compared by value.
    private readonly record struct Vector2OrNone(System.Numerics.Vector2? Value);
}
