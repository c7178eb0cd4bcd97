// The engine: owns the scenes and services and runs the frame loop.
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quarvel.Engine;

/// <summary>
/// One frame, <see cref="Step"/>, in this order:
/// <list type="number">
/// <item>Input: the backend's presses are ray cast through the main camera and the hit object's components
/// get <see cref="Component.OnPress"/>; the pointer's enter/exit notifications follow.</item>
/// <item>Starts: every component that became live since the last frame and has not started gets
/// <see cref="Component.OnStart"/> (objects created during a frame thus start before their first frame).</item>
/// <item>Frame callbacks: <see cref="Component.OnFrame"/> of every started, live, enabled component.</item>
/// <item>Scheduler: timed sequences resume.</item>
/// <item>Tweens advance; the audio device is updated.</item>
/// <item>End of frame: requested destroys happen (<see cref="Component.OnDestroyed"/>), then scene loads
/// advance and activate.</item>
/// <item>Draw: renderers by order, camera fades, screen overlays; screen captures asked for during the
/// frame are taken from this picture.</item>
/// </list>
/// Time is passed in: nothing reads a clock to move the game. Exceptions thrown by component callbacks,
/// sequences and tweens are logged as errors and the frame goes on.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static readonly ConcurrentDictionary<Type, bool> OverridesOnFrame = new();

    private readonly InputFrame _input = new();
    private readonly List<Component> _pendingStarts = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<Component> _frameBuffer = [];
    private readonly List<GameObject> _liveObjects = [];
    private readonly List<GameObject> _raycastObjects = [];
    private readonly List<(Renderer Renderer, int Index)> _renderBuffer = [];
    private readonly List<IScreenOverlay> _overlays = [];
    private readonly List<Action<Texture>> _captureRequests = [];
    private readonly FrameDrawList _frame;
    private GameObject? _hovered;
    private Camera? _mainCamera;
    private bool _quitRaised;
    private double _closeDeadline = double.PositiveInfinity;
    private int _targetFrameRate = -1;
    private int _vSyncCount;

    public EngineHost(IBackend backend)
    {
        Backend = backend;
        Scheduler = new Scheduler((what, ex) => ReportException(what, ex));
        Scenes = new SceneLoader(this);
        _frame = new FrameDrawList(backend.ViewSize);
        Current = this;
    }

    /// <summary>The engine of the running game (the last one created); none after it is disposed.</summary>
    public static EngineHost? Current { get; private set; }

    public IBackend Backend { get; }

    public FrameTime Time { get; } = new();

    public Scheduler Scheduler { get; }

    public Tweener Tweens { get; } = new();

    public SceneLoader Scenes { get; }

    /// <summary>Lines drawn over the world for debugging.</summary>
    public DebugLines DebugLines { get; } = new();

    /// <summary>The input of the frame being run.</summary>
    public InputFrame Input => _input;

    public Vector2 ViewSize => Backend.ViewSize;

    /// <summary>The last drawn frame.</summary>
    public FrameDrawList LastFrame => _frame;

    /// <summary>Set once the game has asked to end; the runner stops after this frame.</summary>
    public bool ShouldExit { get; private set; }

    /// <summary>The quit notification has gone out (by a quit or a window close).</summary>
    public bool IsQuitting => _quitRaised;

    /// <summary>Number of exceptions caught from game code so far (tests expect none).</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>What the view shows while no camera is live (before the first scene has loaded).</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The first live, enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is not null && _mainCamera.IsActiveAndEnabled)
            {
                return _mainCamera;
            }

            _mainCamera = FindFirstObjectOfType<Camera>(c => c.Enabled);
            return _mainCamera;
        }
    }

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
    public void Step(float deltaTime)
    {
        Current = this;
        Time.Advance(deltaTime);
        float dt = Time.DeltaTime;

        _input.Clear();
        Backend.PollInput(_input);
        if (_input.CloseRequested)
        {
            RequestClose();
        }

        foreach (var point in _input.MousePresses)
        {
            var hit = Raycast(point);
            if (hit is not null)
            {
                SendPress(hit);
            }
        }

        UpdateHover(_input.Pointer);
        RunPendingStarts();
        RunFrameCallbacks(dt);
        Scheduler.Resume(dt);
        Tweens.Update(dt);
        Backend.Audio.Update(Time.UnscaledDeltaTime);

        ProcessDestroys();
        Scenes.EndOfFrame();
        ProcessDestroys();

        Render();
        if (Time.UnscaledTime >= _closeDeadline)
        {
            ShouldExit = true;
        }
    }

    /// <summary>Delivers the press notification to every live, enabled component of the object.</summary>
    public void SendPress(GameObject target)
    {
        if (!target.IsLive)
        {
            return;
        }

        foreach (var c in target.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, Callback.Press);
            }
        }
    }

    /// <summary>The front-most live collider under a point of the view, through the main camera.</summary>
    public GameObject? Raycast(Vector2 viewPoint)
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return null;
        }

        var world = MakeView(camera).ToWorld(viewPoint);
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var go in CollectLive(_raycastObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is BoxCollider { Enabled: true } collider && !collider.IsDestroyed && collider.Contains(world))
                {
                    int order = collider.EffectiveOrder;
                    if (order >= bestOrder)
                    {
                        bestOrder = order;
                        best = go;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>The first component of the type on a live object, in scene and hierarchy order; inactive objects are not searched.</summary>
    public T? FindFirstObjectOfType<T>(Func<T, bool>? where = null)
        where T : class
    {
        foreach (var scene in Scenes.LiveScenes)
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                if (FindIn(roots[i], where) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!_overlays.Contains(overlay))
        {
            _overlays.Add(overlay);
        }
    }

    public void RemoveOverlay(IScreenOverlay overlay) => _overlays.Remove(overlay);

    /// <summary>Asks for a picture of this frame, delivered after it has been drawn.</summary>
    public void CaptureScreenAtEndOfFrame(Action<Texture> received) => _captureRequests.Add(received);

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

    /// <summary>
    /// Asks the backend to make ready everything the scene can draw, shown or hidden (pool templates,
    /// prompts): a scene becomes active under a covering transition, when the work is not seen.
    /// </summary>
    internal void PrepareToDraw(Scene scene)
    {
        var draws = new List<DrawCommand>();
        var view = new ViewTransform(Vector3.Zero, Quaternion.Identity, ViewSize);
        foreach (var root in scene.RootObjects)
        {
            foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                renderer.AddDrawCommands(draws, view);
            }
        }

        Backend.Prepare(draws);
    }

    internal void OnSubtreeLiveChanged(GameObject root, bool live)
    {
        if (live)
        {
            ActivateSubtree(root);
        }
        else
        {
            DeactivateSubtree(root);
        }
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.IsLive)
        {
            return;
        }

        if (!c.Created)
        {
            c.Created = true;
            Call(c, Callback.Create);
        }

        if (c.Enabled && !c.Activated && !c.IsDestroyed && c.GameObject.IsLive)
        {
            c.Activated = true;
            Call(c, Callback.Activate);
            if (!c.Started)
            {
                _pendingStarts.Add(c);
            }
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (c.Activated)
        {
            c.Activated = false;
            Call(c, Callback.Deactivate);
        }
    }

    internal void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    /// <summary>Destroys an object and its subtree now, with the lifecycle calls (scene unloads use it).</summary>
    internal void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.IsLive)
        {
            DeactivateSubtree(target);
        }

        NotifyDestroyed(target);
        target.Detach();
        target.MarkDestroyed();
        if (ReferenceEquals(_hovered, target))
        {
            _hovered = null;
        }
    }

    private void ActivateSubtree(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        foreach (var c in go.Components.ToArray())
        {
            ActivateComponent(c);
        }

        foreach (var child in go.Children.ToArray())
        {
            if (go.IsLive)
            {
                ActivateSubtree(child);
            }
        }
    }

    private void DeactivateSubtree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            DeactivateComponent(c);
        }

        foreach (var child in go.Children.ToArray())
        {
            if (child.ActiveSelf)
            {
                DeactivateSubtree(child);
            }
        }
    }

    private void NotifyDestroyed(GameObject go)
    {
        foreach (var child in go.Children.ToArray())
        {
            NotifyDestroyed(child);
        }

        foreach (var c in go.Components.ToArray())
        {
            if (c.Created && !c.IsDestroyed)
            {
                Call(c, Callback.Destroyed);
            }
        }
    }

    private void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                switch (target)
                {
                    case GameObject go:
                        DestroyNow(go);
                        break;
                    case Component c when !c.IsDestroyed:
                        DeactivateComponent(c);
                        if (c.Created)
                        {
                            Call(c, Callback.Destroyed);
                        }

                        c.GameObject.RemoveComponent(c);
                        c.MarkDestroyed();
                        break;
                }
            }
        }
    }

    private void RunPendingStarts()
    {
        // Components made live by a start get their own start in the next pass, still before their first frame.
        for (int pass = 0; pass < 16 && _pendingStarts.Count > 0; pass++)
        {
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.DestroyRequested || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.Started = true;
                Call(c, Callback.Start);
            }
        }
    }

    private void RunFrameCallbacks(float dt)
    {
        _frameBuffer.Clear();
        foreach (var go in CollectLive(_liveObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Started && OverridesOnFrame.GetOrAdd(c.GetType(), HasOwnOnFrame))
                {
                    _frameBuffer.Add(c);
                }
            }
        }

        foreach (var c in _frameBuffer)
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, Callback.Frame, dt);
            }
        }
    }

    private void UpdateHover(Vector2? pointer)
    {
        var hit = pointer is { } p ? Raycast(p) : null;
        if (ReferenceEquals(hit, _hovered))
        {
            return;
        }

        var previous = _hovered.Alive();
        _hovered = hit;
        if (previous is not null && previous.IsLive)
        {
            foreach (var c in previous.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    Call(c, Callback.PointerExit);
                }
            }
        }

        if (hit is not null)
        {
            foreach (var c in hit.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    Call(c, Callback.PointerEnter);
                }
            }
        }
    }

    private void RaiseQuit()
    {
        if (_quitRaised)
        {
            return;
        }

        _quitRaised = true;
        foreach (var go in CollectLive([]))
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    Call(c, Callback.Quit);
                }
            }
        }
    }

    private void Render()
    {
        _frame.Clear();
        _frame.Background = Background;
        var camera = MainCamera;
        if (camera is not null)
        {
            _frame.Background = camera.Background;
            var view = MakeView(camera);
            CollectRenderers();
            foreach (var (renderer, _) in _renderBuffer)
            {
                try
                {
                    renderer.AddDrawCommands(_frame.Commands, view);
                }
                catch (Exception ex)
                {
                    ReportException($"{renderer.GetType().Name} on '{renderer.GameObject.Name}'", ex);
                }
            }

            DebugLines.AddDrawCommands(_frame.Commands, view);
            CullOffView();
        }

        DebugLines.Update(Time.DeltaTime);

        var size = ViewSize;
        foreach (var fade in Tweens.CameraFades)
        {
            if (fade.Opacity > 0f)
            {
                _frame.Commands.Add(new DrawCommand
                {
                    Kind = DrawKind.Sprite,
                    Source = "CameraFade",
                    Center = size / 2,
                    Size = size,
                    Color = fade.Color.WithAlpha(fade.Color.A * Math.Clamp(fade.Opacity, 0f, 1f)),
                    Texture = fade.Texture,
                });
            }
        }

        foreach (var overlay in _overlays.OrderBy(o => o.OverlayOrder).ToArray())
        {
            overlay.AddDrawCommands(_frame.Commands, size);
        }

        DeveloperConsole.Shared.AddDrawCommands(_frame.Commands, size);

        _frame.CaptureRequested = _captureRequests.Count > 0;
        Backend.Render(_frame);
        if (_captureRequests.Count > 0)
        {
            var requests = _captureRequests.ToArray();
            _captureRequests.Clear();
            var picture = Backend.CaptureScreen();
            foreach (var received in requests)
            {
                received(picture);
            }
        }
    }

    private void CollectRenderers()
    {
        _renderBuffer.Clear();
        int index = 0;
        foreach (var go in CollectLive(_liveObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Renderer { Enabled: true } r && !r.IsDestroyed)
                {
                    _renderBuffer.Add((r, index++));
                }
            }
        }

        _renderBuffer.Sort(static (a, b) =>
        {
            int byOrder = a.Renderer.Order.CompareTo(b.Renderer.Order);
            return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
        });
    }

    private void CullOffView()
    {
        var size = ViewSize;
        _frame.Commands.RemoveAll(cmd =>
        {
            float reach = (MathF.Abs(cmd.Size.X) + MathF.Abs(cmd.Size.Y)) * 0.75f;
            return cmd.Center.X + reach < 0 || cmd.Center.Y + reach < 0 || cmd.Center.X - reach > size.X || cmd.Center.Y - reach > size.Y;
        });
    }

    private ViewTransform MakeView(Camera camera) =>
        new(camera.GameObject.Position, camera.GameObject.Rotation, ViewSize);

    /// <summary>Every live object of every live scene, depth first in hierarchy order, into a reused list.</summary>
    private List<GameObject> CollectLive(List<GameObject> into)
    {
        into.Clear();
        foreach (var scene in Scenes.LiveScenes)
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                AddLive(roots[i], into);
            }
        }

        return into;
    }

    private static void AddLive(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        into.Add(go);
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            AddLive(children[i], into);
        }
    }

    private static T? FindIn<T>(GameObject go, Func<T, bool>? where)
        where T : class
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return null;
        }

        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed && (where is null || where(t)))
            {
                return t;
            }
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FindIn(children[i], where) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void Call(Component c, Callback callback, float dt = 0f)
    {
        try
        {
            switch (callback)
            {
                case Callback.Create: c.OnCreate(); break;
                case Callback.Activate: c.OnActivate(); break;
                case Callback.Deactivate: c.OnDeactivate(); break;
                case Callback.Start: c.OnStart(); break;
                case Callback.Frame: c.OnFrame(dt); break;
                case Callback.Press: c.OnPress(); break;
                case Callback.PointerEnter: c.OnPointerEnter(); break;
                case Callback.PointerExit: c.OnPointerExit(); break;
                case Callback.Quit: c.OnQuit(); break;
                case Callback.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception ex)
        {
            string where = c.IsAttached ? $"{c.GetType().Name}.{callback} on '{c.GameObject.Name}'" : $"{c.GetType().Name}.{callback}";
            ReportException(where, ex);
        }
    }

    private void ReportException(string where, Exception ex)
    {
        ExceptionCount++;
        var frame = new System.Diagnostics.StackTrace(ex, fNeedFileInfo: true).GetFrame(0);
        string at = frame?.GetMethod() is { } m ? $" (at {m.DeclaringType?.Name}.{m.Name}{(frame.GetFileLineNumber() > 0 ? ":" + frame.GetFileLineNumber() : "")})" : "";
        Log.Error($"{where} failed: {ex.GetType().Name}: {ex.Message}{at}");
    }

    private static bool HasOwnOnFrame(Type type) =>
        type.GetMethod(nameof(Component.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(float)])?.DeclaringType != typeof(Component);

    private enum Callback
    {
        Create,
        Activate,
        Deactivate,
        Start,
        Frame,
        Press,
        PointerEnter,
        PointerExit,
        Quit,
        Destroyed,
    }
}
