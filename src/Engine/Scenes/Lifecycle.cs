// Routes lifecycle events of objects and components to the engine that runs their scene.
namespace Quarvel.Engine;

/// <summary>
/// Passes changes in liveness, enabling and destruction to the dispatcher of the host reached
/// through the object's scene. Without a host, liveness and enabling changes are dropped.
/// Destruction is queued only if the scene has a host and is live; otherwise it happens before the
/// call returns.
/// </summary>
internal static class Lifecycle
{
    public static void SubtreeLiveChanged(GameObject root, bool live) => root.Scene.Host?.Dispatcher.OnSubtreeLiveChanged(root, live);

    public static void ComponentAddedLive(Component component) => component.GameObject.Scene.Host?.Dispatcher.ActivateComponent(component);

    public static void ComponentEnabledChanged(Component component, bool enabled)
    {
        var host = component.GameObject.Scene.Host;
        if (host is null)
        {
            return;
        }

        if (enabled)
        {
            host.Dispatcher.ActivateComponent(component);
        }
        else
        {
            host.Dispatcher.DeactivateComponent(component);
        }
    }

    public static void QueueDestroy(GameObject target)
    {
        var host = target.Scene.Host;
        // Tests the scene, not the object: an inactive object in a live scene is still queued.
        if (host is not null && target.Scene.IsLive)
        {
            host.Dispatcher.QueueDestroy(target);
        }
        else
        {
            // Nothing runs in a scene that is not live, so there is no frame to wait for.
            target.Detach();
            // Marks the whole subtree, children before parents.
            target.MarkDestroyed();
        }
    }

    public static void QueueDestroy(Component target)
    {
        // An unattached component has no object to lead to a scene, so it is marked at once.
        if (!target.IsAttached)
        {
            target.MarkDestroyed();
            return;
        }

        var host = target.GameObject.Scene.Host;
        if (host is not null && target.GameObject.Scene.IsLive)
        {
            host.Dispatcher.QueueDestroy(target);
        }
        else
        {
            target.GameObject.RemoveComponent(target);
            target.MarkDestroyed();
        }
    }
}
