// Sends components their lifecycle notifications: activation, starts, frame callbacks, destroys and quit.
using System.Collections.Concurrent;
using System.Reflection;

namespace Quarvel.Engine;

/// <summary>
/// Components that become live are created and activated at once and queued to start before their first
/// frame; destroys are queued and happen at the end of the frame. A callback that throws is reported and the
/// rest of the pass goes on.
/// </summary>
internal sealed class LifecycleDispatcher
{
    private static readonly ConcurrentDictionary<Type, bool> OverridesOnFrame = new();
    private static readonly ConcurrentDictionary<Type, bool> OverridesOnKey = new();
    private static readonly ConcurrentDictionary<Type, bool> OverridesOnPadButton = new();

    private readonly SceneLoader _scenes;
    private readonly Action<string, Exception> _report;
    private readonly Action<GameObject> _destroyed;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<Component> _frameBuffer = [];
    private readonly List<GameObject> _liveObjects = [];
    private readonly List<Component> _listeners = [];

    /// <param name="destroyed">Told of every object destroyed, so holders outside the scene let go of it.</param>
    public LifecycleDispatcher(SceneLoader scenes, Action<string, Exception> report, Action<GameObject> destroyed)
    {
        _scenes = scenes;
        _report = report;
        _destroyed = destroyed;
    }

    public void OnSubtreeLiveChanged(GameObject root, bool live)
    {
        root.Scene.Host?.NoteChange();
        if (live)
        {
            ActivateSubtree(root);
        }
        else
        {
            DeactivateSubtree(root);
        }
    }

    /// <summary>
    /// Creation happens once, when the object is first live, even if the component is disabled.
    /// Activation also needs Enabled and can happen again after each deactivation.
    /// </summary>
    public void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.IsLive)
        {
            return;
        }

        if (!c.Created)
        {
            // Set before the call, so a callback that leads back here does not create the
            // component twice.
            c.Created = true;
            Call(c, ComponentCallback.Create);
        }

        // Everything is checked again because OnCreate may have disabled or destroyed the
        // component, switched its object off, or already activated it through a nested call.
        if (c.Enabled && !c.Activated && !c.IsDestroyed && c.GameObject.IsLive)
        {
            c.Activated = true;
            Call(c, ComponentCallback.Activate);
            if (!c.Started)
            {
                _pendingStarts.Add(c);
            }
        }
    }

    public void DeactivateComponent(Component c)
    {
        // Deactivate goes out only to a component that was activated, so calling this twice sends
        // it once.
        if (c.Activated)
        {
            c.Activated = false;
            Call(c, ComponentCallback.Deactivate);
        }
    }

    /// <summary>
    /// Queueing the same target twice does no harm: by the second entry it is marked destroyed and
    /// is skipped.
    /// </summary>
    public void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    /// <summary>Destroys an object and its subtree now, with the lifecycle calls (scene unloads use it).</summary>
    public void DestroyNow(GameObject target)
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
        target.Scene.Host?.NoteChange();
        target.Detach();
        target.MarkDestroyed();
        _destroyed(target);
    }

    /// <summary>
    /// Callbacks may queue further destroys; the loop takes them in new batches until the queue is
    /// empty, so they happen in this same call. The host calls this before and after scene loads
    /// advance.
    /// </summary>
    public void ProcessDestroys()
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
                        // A component whose object was never live was not created, so it is
                        // removed without a notification.
                        if (c.Created)
                        {
                            Call(c, ComponentCallback.Destroyed);
                        }

                        // Removed after the callback, so OnDestroyed can still reach its object
                        // and the components beside it.
                        c.GameObject.RemoveComponent(c);
                        c.MarkDestroyed();
                        break;
                }
            }
        }
    }

    /// <summary>
    /// After 16 passes whatever is still queued waits for the next frame, so a chain of starts that
    /// keeps making new components live cannot hold up the frame forever.
    /// </summary>
    public void RunPendingStarts()
    {
        // Components made live by a start get their own start in the next pass, still before their first frame.
        for (int pass = 0; pass < 16 && _pendingStarts.Count > 0; pass++)
        {
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var c in batch)
            {
                // A component that is off by now is dropped from the queue with Started still
                // false, so ActivateComponent queues it again when it is next activated.
                if (c.Started || c.DestroyRequested || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so an OnStart that throws is not tried again.
                c.Started = true;
                Call(c, ComponentCallback.Start);
            }
        }
    }

    public void RunFrameCallbacks(float dt)
    {
        _frameBuffer.Clear();
        foreach (var go in LiveObjects.Collect(_scenes, _liveObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Started && Overrides(OverridesOnFrame, c, nameof(Component.OnFrame), typeof(float)))
                {
                    _frameBuffer.Add(c);
                }
            }
        }

        foreach (var c in _frameBuffer)
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, ComponentCallback.Frame, dt);
            }
        }
    }

    /// <summary>Sends a key to every live, enabled component that listens for keys, in hierarchy order.</summary>
    public void SendKey(KeyPress key)
    {
        foreach (var c in Listeners(OverridesOnKey, nameof(Component.OnKey), typeof(KeyPress)))
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, ComponentCallback.Key, key: key);
            }
        }
    }

    /// <summary>Sends a pad button to every live, enabled component that listens for them, in hierarchy order.</summary>
    public void SendPadButton(PadPress press)
    {
        foreach (var c in Listeners(OverridesOnPadButton, nameof(Component.OnPadButton), typeof(PadPress)))
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, ComponentCallback.PadButton, pad: press);
            }
        }
    }

    /// <summary>Sends the notification to every live, enabled component of a live object.</summary>
    public void SendToObject(GameObject target, ComponentCallback callback)
    {
        if (!target.IsLive)
        {
            return;
        }

        // The copy lets a callback add or remove components on the object; the check inside the
        // loop leaves out those switched off by an earlier one.
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                Call(c, callback);
            }
        }
    }

    /// <summary>Sends the notification to every live, enabled component of every live object.</summary>
    public void SendToAll(ComponentCallback callback)
    {
        // Uses a list of its own because callbacks run while it is being walked, and refilling the
        // shared one meanwhile would break the loop.
        foreach (var go in LiveObjects.Collect(_scenes, []))
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    Call(c, callback);
                }
            }
        }
    }

    private void ActivateSubtree(GameObject go)
    {
        // An object switched off by itself keeps its whole subtree off, even when its parent
        // becomes live.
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
            // A callback of the object or of an earlier child may have switched the object off;
            // the remaining children then stay inactive.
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
            // Children that are off by themselves were not live, so there is nothing to deactivate
            // below them.
            if (child.ActiveSelf)
            {
                DeactivateSubtree(child);
            }
        }
    }

    /// <summary>
    /// Goes depth first, so children hear of the destroy before their parent. Inactive objects are
    /// visited too, but only components that were created are told.
    /// </summary>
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
                Call(c, ComponentCallback.Destroyed);
            }
        }
    }

    // The live components whose type has a handler of its own, gathered before any is called (a handler may change the scene).
    private List<Component> Listeners(ConcurrentDictionary<Type, bool> overrides, string callback, Type parameter)
    {
        _listeners.Clear();
        foreach (var go in LiveObjects.Collect(_scenes, _liveObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (Overrides(overrides, c, callback, parameter))
                {
                    _listeners.Add(c);
                }
            }
        }

        return _listeners;
    }

    private void Call(Component c, ComponentCallback callback, float dt = 0f, KeyPress key = default, PadPress pad = default)
    {
        try
        {
            switch (callback)
            {
                case ComponentCallback.Create: c.OnCreate(); break;
                case ComponentCallback.Activate: c.OnActivate(); break;
                case ComponentCallback.Deactivate: c.OnDeactivate(); break;
                case ComponentCallback.Start: c.OnStart(); break;
                case ComponentCallback.Frame: c.OnFrame(dt); break;
                case ComponentCallback.Press: c.OnPress(); break;
                case ComponentCallback.Key: c.OnKey(key); break;
                case ComponentCallback.PadButton: c.OnPadButton(pad); break;
                case ComponentCallback.PointerEnter: c.OnPointerEnter(); break;
                case ComponentCallback.PointerExit: c.OnPointerExit(); break;
                case ComponentCallback.Quit: c.OnQuit(); break;
                case ComponentCallback.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception ex)
        {
            string where = c.IsAttached ? $"{c.GetType().Name}.{callback} on '{c.GameObject.Name}'" : $"{c.GetType().Name}.{callback}";
            _report(where, ex);
        }
    }

    // Whether the component's class has a callback of its own, remembered per class. The type comes straight
    // from the component, whose class keeps its methods in a trimmed build.
    private static bool Overrides(ConcurrentDictionary<Type, bool> known, Component c, string callback, Type parameter)
    {
        Type type = c.GetType();
        if (!known.TryGetValue(type, out bool own))
        {
            own = type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [parameter])?.DeclaringType != typeof(Component);
            known.TryAdd(type, own);
        }

        return own;
    }
}
