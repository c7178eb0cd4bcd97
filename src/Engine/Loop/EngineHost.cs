// The engine: owns the scenes and services and runs the frame loop.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// One frame, <see cref="Step"/>, in this order:
/// <list type="number">
/// <item>Input: each of the backend's presses is offered to <see cref="PressFilter"/>, and one it lets through
/// is ray cast through the main camera and the hit object's components get <see cref="Component.OnPress"/>;
/// then each key press or repeat that <see cref="KeyFilter"/> lets through, in the order they came, goes
/// to every live component as <see cref="Component.OnKey"/>, then each pad button as
/// <see cref="Component.OnPadButton"/>; the pointer's enter/exit notifications follow. The engine gives no
/// key a meaning of its own: that is the game's key map.</item>
/// <item>Starts: every component that became live since the last frame and has not started gets
/// <see cref="Component.OnStart"/> (objects created during a frame thus start before their first frame).</item>
/// <item>Frame callbacks: <see cref="Component.OnFrame"/> of every started, live, enabled component.</item>
/// <item>Scheduler: timed sequences resume.</item>
/// <item>Tweens advance; the audio device is updated.</item>
/// <item>End of frame: requested destroys happen (<see cref="Component.OnDestroyed"/>), then scene loads
/// advance and activate, then <see cref="FrameEnded"/> goes out.</item>
/// <item>Draw: renderers by order, camera fades, screen overlays; screen captures asked for during the
/// frame are taken from this picture.</item>
/// </list>
/// Nothing is rebuilt while nothing changes: every change to what is drawn or pressed is counted
/// (<see cref="NoteChange"/>), the draw list is rebuilt and the pointer ray cast only when the count moved
/// (or the pointer did), and after each frame <see cref="RestSeconds"/> says how long the loop may sleep
/// (see <see cref="RestPlanner"/>).
/// Time is passed in: nothing reads a clock to move the game. Exceptions thrown by component callbacks,
/// sequences and tweens are logged as errors and the frame goes on. Picking and hover live in
/// <see cref="PointerPicking"/>, the lifecycle notifications in <see cref="LifecycleDispatcher"/> and the
/// draw list in <see cref="DrawCollector"/>; <see cref="Step"/> only calls them in order.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly InputFrame _input = new();
    private readonly PointerPicking _picking;
    private readonly DrawCollector _drawing;
    private readonly RestPlanner _rest;
    private Camera? _mainCamera;
    private bool _quitRaised;
    private int _endRequested;
    private double _closeDeadline = double.PositiveInfinity;
    private int _targetFrameRate = -1;
    private int _vSyncCount;
    private Color _background = Color.Black;

    public EngineHost(IBackend backend)
    {
        Backend = backend;
        _rest = new RestPlanner(this);
        Scheduler = new Scheduler((what, ex) => ReportException(what, ex), _rest.Poked);
        Tweens = new Tweener(_rest.Poked);
        Scenes = new SceneLoader(this);
        _picking = new PointerPicking(this);
        _drawing = new DrawCollector(this);
        Dispatcher = new LifecycleDispatcher(Scenes, ReportException, _picking.Forget);
        Current = this;
    }

    /// <summary>The engine of the running game (the last one created); none after it is disposed.</summary>
    public static EngineHost? Current
    {
        get => CurrentHost.Value;
        private set => CurrentHost.Value = value;
    }

    private static readonly ClassWide<EngineHost?> CurrentHost = new();

    public IBackend Backend { get; }

    public FrameTime Time { get; } = new();

    public Scheduler Scheduler { get; }

    public Tweener Tweens { get; }

    public SceneLoader Scenes { get; }

    /// <summary>Lines drawn over the world for debugging.</summary>
    public DebugLines DebugLines { get; } = new();

    /// <summary>The input of the frame being run.</summary>
    public InputFrame Input => _input;

    public Vector2 ViewSize => Backend.ViewSize;

    /// <summary>The window's pixels per view unit now (see <see cref="IBackend.PixelsPerUnit"/>).</summary>
    public float PixelsPerUnit => Backend.PixelsPerUnit;

    /// <summary>The last drawn frame.</summary>
    public FrameDrawList LastFrame => _drawing.LastFrame;

    /// <summary>Set once the game has asked to end; the runner stops after this frame.</summary>
    public bool ShouldExit { get; private set; }

    /// <summary>The quit notification has gone out (by a quit or a window close).</summary>
    public bool IsQuitting => _quitRaised;

    /// <summary>Number of exceptions caught from game code so far (tests expect none).</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Raised once per frame after everything the frame changes has happened, before it is drawn.</summary>
    public event Action? FrameEnded;

    /// <summary>What the view shows while no camera is live (before the first scene has loaded).</summary>
    public Color Background
    {
        get => _background;
        set
        {
            if (_background != value)
            {
                _background = value;
                NoteChange();
            }
        }
    }

    /// <summary>
    /// Wall seconds the loop may sleep after the last frame unless input or a wake comes: 0 when the next
    /// frame is needed at once, infinite when nothing at all is due.
    /// </summary>
    public double RestSeconds => _rest.RestSeconds;

    /// <summary>
    /// Builds the draw list every frame and reports, as an error, a frame whose kept list would have differed:
    /// a change the engine did not count. For tests; it costs what building every frame costs.
    /// </summary>
    public bool ChecksKeptDrawLists
    {
        get => _drawing.ChecksKeptLists;
        set => _drawing.ChecksKeptLists = value;
    }

    /// <summary>Frames that changed something while the loop would have slept through them (tests expect none).</summary>
    public int MissedWakes => _rest.Missed;


    /// <summary>Counts the changes to what is drawn or pressed (see <see cref="NoteChange"/>).</summary>
    internal long Changes { get; private set; }

    /// <summary>The first live, enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is not null && _mainCamera.IsActiveAndEnabled)
            {
                return _mainCamera;
            }

            _mainCamera = LiveObjects.FindFirst<Camera>(Scenes, c => c.Enabled);
            return _mainCamera;
        }
    }

    /// <summary>Sends components their lifecycle notifications; scenes and objects report their changes to it.</summary>
    internal LifecycleDispatcher Dispatcher { get; }

    /// <summary>Makes the backend ready for what a scene can draw.</summary>
    internal DrawCollector Drawing => _drawing;

    /// <summary>
    /// Makes the backend ready now for everything the scene can draw, shown or hidden: after its textures
    /// were painted again, one pause at once instead of a stall wherever each is next drawn.
    /// </summary>
    public void PrepareDrawing(Scene scene) => _drawing.Prepare(scene);

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Backend.SetFrameRate(_targetFrameRate, _vSyncCount);
        }
    }

    public int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = value;
            Backend.SetFrameRate(_targetFrameRate, _vSyncCount);
        }
    }

    /// <summary>Runs one frame of the given (unscaled) duration in seconds.</summary>
    public void Step(float deltaTime) => RunFrame(deltaTime, takeInput: true);

    /// <summary>
    /// Runs a frame of the given length that takes no input: the time the loop slept through (nothing was
    /// due in it), let pass before the frame that takes the input which ended the sleep. Run with that
    /// frame instead, the sleep would count as time already spent on whatever the input starts.
    /// </summary>
    public void Pass(float seconds) => RunFrame(seconds, takeInput: false);

    private void RunFrame(float deltaTime, bool takeInput)
    {
        Current = this;
        Time.Advance(deltaTime);
        float dt = Time.DeltaTime;
        _rest.BeginFrame();

        if (Interlocked.Exchange(ref _endRequested, 0) == 1)
        {
            Quit();
        }

        _input.Clear();
        if (takeInput)
        {
            Backend.PollInput(_input);
        }

        _rest.InputTaken(_input);
        if (_input.CloseRequested)
        {
            RequestClose();
        }

        _picking.DeliverPresses(_input.MousePresses);
        foreach (var key in _input.KeyPresses)
        {
            if (KeyFilter?.Invoke(key) ?? true)
            {
                Dispatcher.SendKey(key);
            }
        }

        foreach (var press in _input.PadPresses)
        {
            Dispatcher.SendPadButton(press);
        }

        _picking.UpdateHover(_input.Pointer);

        Dispatcher.RunPendingStarts();
        Dispatcher.RunFrameCallbacks(dt);
        Scheduler.Resume(dt);
        Tweens.Update(dt);
        Backend.Audio.Update(Time.UnscaledDeltaTime);

        Dispatcher.ProcessDestroys();
        Scenes.EndOfFrame();
        Dispatcher.ProcessDestroys();
        FrameEnded?.Invoke();

        _drawing.Render();
        if (Time.UnscaledTime >= _closeDeadline)
        {
            ShouldExit = true;
        }

        _rest.EndFrame(ShouldExit || Tweens.AnyRunning || Scenes.HasPending || _drawing.RedrawsEveryFrame, _closeDeadline);
    }

    /// <summary>
    /// Something drawn or pressable changed: a pose, a renderer's or collider's value, an object shown,
    /// hidden, made or destroyed, a scene come or gone. The engine's own types call it from their setters,
    /// only when a value really changes; what a component draws is only ever such values.
    /// </summary>
    internal void NoteChange()
    {
        Changes++;
        _rest.Changed();
    }

    /// <summary>
    /// Asks for a frame within this many seconds of game time even if nothing else happens: a component
    /// counting time of its own (a press look, a notice's time on screen, an autosave) asks each frame for
    /// the moment its count runs out. 0 asks for the next frame at the usual rate.
    /// </summary>
    public void WakeIn(float seconds) => _rest.WakeIn(seconds);

    /// <summary>Ends a rest of the loop at once, so that the next frame comes now: from any thread (a worker's result is ready).</summary>
    public void Wake()
    {
        _rest.Wake();
        Backend.Wake();
    }

    /// <summary>
    /// The task, finishing only once it has woken the loop: a component that looks at the task each frame
    /// then sees it done in a frame that comes at once, not at the next input.
    /// </summary>
    public Task<T> WakesWhenDone<T>(Task<T> task) =>
        task.ContinueWith(done => { Wake(); return done; }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap();

    /// <summary>
    /// Asked with the view point of each press before it is ray cast, in the order they came: false takes the
    /// press, which then reaches nothing. None lets every press through. The game decides (a press that only
    /// ends an animation, say, presses nothing).
    /// </summary>
    public Func<Vector2, bool>? PressFilter { get; set; }

    /// <summary>
    /// Asked with each key before it goes out, in the order they came: false takes the key, which then
    /// reaches no component. None lets every key through. The game answers the keys that belong to the
    /// window rather than to a scene here, so they work in every frame, before any scene has loaded too.
    /// </summary>
    public Func<KeyPress, bool>? KeyFilter { get; set; }

    /// <summary>
    /// Whether the object under the pointer is told it is hovered. Set false, the hovered object gets its
    /// exit and no enter goes out until it is set true again, when the object under the pointer gets its
    /// enter at once (a game hides the hover look while the keys are in use).
    /// </summary>
    public bool HoverShown
    {
        get => _picking.HoverShown;
        set => _picking.HoverShown = value;
    }

    /// <summary>Whether a press at a view point may go out now (see <see cref="PressFilter"/>).</summary>
    public bool AdmitsPress(Vector2 viewPoint) => PressFilter?.Invoke(viewPoint) ?? true;

    /// <summary>Delivers the press notification to every live, enabled component of the object.</summary>
    public void SendPress(GameObject target) => Dispatcher.SendToObject(target, ComponentCallback.Press);

    /// <summary>The front-most live collider under a point of the view, through the main camera.</summary>
    public GameObject? Raycast(Vector2 viewPoint) => _picking.Raycast(viewPoint);

    /// <summary>The first component of the type on a live object, in scene and hierarchy order; inactive objects are not searched.</summary>
    public T? FindFirstObjectOfType<T>(Func<T, bool>? where = null)
        where T : class =>
        LiveObjects.FindFirst(Scenes, where);

    /// <summary>Every component of the type on a live object, in scene and hierarchy order, into the given list.</summary>
    public List<T> FindObjectsOfType<T>(List<T> into)
        where T : class =>
        LiveObjects.FindAll(Scenes, [], into);

    public void AddOverlay(IScreenOverlay overlay) => _drawing.AddOverlay(overlay);

    public void RemoveOverlay(IScreenOverlay overlay) => _drawing.RemoveOverlay(overlay);

    /// <summary>Asks for a picture of this frame, delivered after it has been drawn.</summary>
    public void CaptureScreenAtEndOfFrame(Action<Texture> received) => _drawing.RequestCapture(received);

    /// <summary>Ends the game: the quit notification goes out (once) and the runner stops after this frame.</summary>
    public void Quit()
    {
        RaiseQuit();
        ShouldExit = true;
    }

    /// <summary>
    /// The window is being closed: the quit notification goes out so the game can save and say goodbye; the
    /// game then ends itself with <see cref="Quit"/>, or the engine ends it after a grace period.
    /// </summary>
    public void RequestClose()
    {
        RaiseQuit();
        _closeDeadline = Math.Min(_closeDeadline, Time.UnscaledTime + 5.0);
    }

    /// <summary>
    /// Ends the game at the next frame as <see cref="Quit"/> does, without waiting for a goodbye: the quit
    /// notification goes out and that frame is the last. Safe to call from any thread (a termination
    /// signal arrives on one of its own).
    /// </summary>
    public void RequestEnd()
    {
        Interlocked.Exchange(ref _endRequested, 1);
        Wake();
    }

    public void Dispose()
    {
        Scheduler.StopAll();
        Tweens.Clear();
        Scenes.UnloadAll();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }

        Backend.Dispose();
    }

    /// <summary>Counts and logs an exception thrown by game code; the frame goes on.</summary>
    internal void ReportException(string where, Exception ex)
    {
        ExceptionCount++;
        var frame = new System.Diagnostics.StackTrace(ex, fNeedFileInfo: true).GetFrame(0);
        // The method's names as the runtime reports them for diagnostics, which a trimmed build keeps.
        string at = frame is not null && System.Diagnostics.DiagnosticMethodInfo.Create(frame) is { } m
            ? $" (at {ShortTypeName(m.DeclaringTypeName)}.{m.Name}{(frame.GetFileLineNumber() > 0 ? ":" + frame.GetFileLineNumber() : "")})"
            : "";
        Log.Error($"{where} failed: {ex.GetType().Name}: {ex.Message}{at}");
    }

    // "Quarvel.Engine.Scene+Loader" as "Loader": the class's own name, as the log has always shown it.
    private static string ShortTypeName(string fullName) => fullName[(fullName.LastIndexOfAny(['.', '+']) + 1)..];

    private void RaiseQuit()
    {
        if (_quitRaised)
        {
            return;
        }

        _quitRaised = true;
        Dispatcher.SendToAll(ComponentCallback.Quit);
    }
}
