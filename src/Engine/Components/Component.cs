// The base of every behaviour attached to a scene object, with the lifecycle the engine drives.
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quarvel.Engine;

/// <summary>
/// Lifecycle, as the engine calls it:
/// <list type="bullet">
/// <item><see cref="OnCreate"/> once, when the object first takes part in a live scene (active in the
/// hierarchy of an activated scene); a template kept inactive is never "created".</item>
/// <item><see cref="OnActivate"/> / <see cref="OnDeactivate"/> each time the component starts or stops
/// taking part (object shown or hidden, component enabled or disabled).</item>
/// <item><see cref="OnStart"/> once, before the component's first frame callback.</item>
/// <item><see cref="OnFrame"/> once per frame with the frame's scaled duration.</item>
/// <item><see cref="OnPress"/> when a press (mouse button or a touch routed by the game) hits the object's
/// collider; <see cref="OnPointerEnter"/> / <see cref="OnPointerExit"/> as the pointer moves over it.</item>
/// <item><see cref="OnQuit"/> when the application is about to close; <see cref="OnDestroyed"/> at the end of
/// the frame in which the component or its object was destroyed.</item>
/// </list>
/// Exceptions thrown by any of these are caught by the engine and logged as errors; the frame goes on.
/// </summary>
/// <remarks>
/// Every member of every component is kept in a trimmed build: the engine looks for a component's own
/// frame and key callbacks and copies its fields by reflection (<see cref="ObjectCloner"/>), through every
/// base class, which only <see cref="DynamicallyAccessedMemberTypes.All"/> carries over.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _destroyRequested;

    protected Component()
        : base(string.Empty) => Name = GetType().Name;

    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public bool IsAttached => _gameObject is not null;

    /// <summary>A disabled component gets no frame callbacks and presses; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            NoteChange();
            if (_gameObject is { IsLive: true })
            {
                Lifecycle.ComponentEnabledChanged(this, value);
            }
        }
    }

    /// <summary>Enabled and its object live.</summary>
    public bool IsActiveAndEnabled => _enabled && !destroyed && _gameObject is { IsLive: true };

    /// <summary>The engine running this component's scene.</summary>
    public EngineHost Host =>
        GameObject.Scene.Host ?? throw new InvalidOperationException($"{GetType().Name} is not in a running scene");

    internal bool Created { get; set; }

    internal bool Activated { get; set; }

    internal bool Started { get; set; }

    internal bool DestroyRequested => _destroyRequested || (_gameObject?.IsDestroyRequested ?? false);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs a timed sequence owned by this component; it stops when the component is destroyed.</summary>
    public Sequence StartSequence(IEnumerator routine, string? tag = null) => Host.Scheduler.Start(routine, tag, this);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnActivate()
    {
    }

    protected internal virtual void OnDeactivate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame(float deltaTime)
    {
    }

    protected internal virtual void OnPress()
    {
    }

    /// <summary>A key press or repeat of the frame, after the frame's mouse presses; every live component hears it.</summary>
    protected internal virtual void OnKey(KeyPress key)
    {
    }

    /// <summary>A gamepad button press or repeat of the frame, after its keys; every live component hears it.</summary>
    protected internal virtual void OnPadButton(PadPress press)
    {
    }

    protected internal virtual void OnPointerEnter()
    {
    }

    protected internal virtual void OnPointerExit()
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <see cref="GameObject.Instantiate"/>, after references to objects and
    /// components inside the copied tree have been pointed at their copies. Copy here any other mutable
    /// state that must not be shared with the template.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map)
    {
    }

    internal void AttachTo(GameObject owner) => _gameObject = owner;

    /// <summary>Tells the engine that something this component draws or presses by has changed (see <see cref="EngineHost.NoteChange"/>).</summary>
    private protected void NoteChange() => _gameObject?.Scene.Host?.NoteChange();

    /// <summary>Sets a drawn value, telling the engine only when it really changes.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            NoteChange();
        }
    }

    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy._destroyRequested = false;
        copy.destroyed = false;
        copy.Created = false;
        copy.Activated = false;
        copy.Started = false;
        return copy;
    }

    internal void MarkDestroyed() => destroyed = true;

    private protected override void RequestDestroy()
    {
        if (_destroyRequested)
        {
            return;
        }

        _destroyRequested = true;
        Lifecycle.QueueDestroy(this);
    }
}
