// A scene object: a name, an active flag, a place in the hierarchy, a pose, and components.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Objects form trees inside a scene. An inactive object hides its whole subtree: its components get
/// no frame callbacks, are not drawn and cannot be pressed. Poses are local to the parent; the world
/// pose composes the chain (position, rotation and a per-axis scale).
/// <para>Every change of a pose is counted (<see cref="EngineHost.NoteChange"/>): the draw list is built again
/// and the frames keep coming while anything moves, by however little.</para>
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private readonly List<GameObject> _children = [];
    private bool _activeSelf = true;
    private bool _destroyRequested;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal GameObject(string name, Scene scene, GameObject? parent)
        : base(name)
    {
        Scene = scene;
        Parent = parent;
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }
    }

    public Scene Scene { get; private set; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the concrete list, so the frame loop walks them without an enumerator per object.</summary>
    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>Active in the hierarchy of a scene that is loaded and activated: takes part in the frame.</summary>
    public bool IsLive => !destroyed && Scene.IsLive && ActiveInHierarchy;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                Scene.Host?.NoteChange();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                Scene.Host?.NoteChange();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                Scene.Host?.NoteChange();
            }
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The scale along each axis after all parents' scales.</summary>
    public Vector3 Scale => Parent is null ? LocalScale : Parent.Scale * LocalScale;

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = Scale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(unrotated.X, s.X), Div(unrotated.Y, s.Y), Div(unrotated.Z, s.Z));
    }

    public GameObject CreateChild(string name)
    {
        ThrowIfDestroyed();
        return new GameObject(name, Scene, this);
    }

    /// <summary>Shows or hides the object and its subtree; components hear of it at once.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || _activeSelf == value)
        {
            return;
        }

        bool wasLive = IsLive;
        _activeSelf = value;
        Scene.Host?.NoteChange();
        bool isLive = IsLive;
        if (wasLive != isLive)
        {
            Lifecycle.SubtreeLiveChanged(this, isLive);
        }
    }

    /// <summary>Moves the object under another parent (or to the scene root), keeping its local pose.</summary>
    public void SetParent(GameObject? parent)
    {
        ThrowIfDestroyed();
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own subtree");
            }
        }

        bool wasLive = IsLive;
        Detach();
        Parent = parent;
        Scene.Host?.NoteChange();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }

        bool isLive = IsLive;
        if (wasLive != isLive)
        {
            Lifecycle.SubtreeLiveChanged(this, isLive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (destroyed || (!includeInactive && !_activeSelf))
        {
            yield break;
        }

        foreach (var c in GetComponents<T>())
        {
            yield return c;
        }

        foreach (var child in _children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        GameObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current?._children.FirstOrDefault(c => !c.IsDestroyed && c.Name == part);
        }

        return current;
    }

    /// <summary>A deep copy of the template (components and children), beside it or under the given parent.</summary>
    public static GameObject Instantiate(GameObject template, GameObject? parent = null) =>
        ObjectCloner.Clone(template, parent ?? template.Parent, template.Scene);

    internal void Attach(Component component)
    {
        ThrowIfDestroyed();
        _components.Add(component);
        component.AttachTo(this);
        Scene.Host?.NoteChange();
        if (IsLive)
        {
            Lifecycle.ComponentAddedLive(component);
        }
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Scene.Host?.NoteChange();
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void Detach()
    {
        Scene.Host?.NoteChange();
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }
    }

    internal void MarkDestroyed()
    {
        foreach (var child in _children.ToArray())
        {
            child.MarkDestroyed();
        }

        foreach (var c in _components.ToArray())
        {
            c.MarkDestroyed();
        }

        destroyed = true;
    }

    internal bool IsDestroyRequested => _destroyRequested || (Parent?.IsDestroyRequested ?? false);

    private protected override void RequestDestroy()
    {
        if (_destroyRequested)
        {
            return;
        }

        _destroyRequested = true;
        Lifecycle.QueueDestroy(this);
    }

    private void ThrowIfDestroyed()
    {
        if (destroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed");
        }
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
