// Walks over the live objects of the running scenes, the lists every pass of the frame iterates.
namespace Quarvel.Engine;

internal static class LiveObjects
{
    /// <summary>Every live object of every live scene, depth first in hierarchy order, into a reused list.</summary>
    public static List<GameObject> Collect(SceneLoader scenes, List<GameObject> into)
    {
        into.Clear();
        foreach (var scene in scenes.LiveScenes)
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                AddLive(roots[i], into);
            }
        }

        return into;
    }

    /// <summary>The first component of the type on a live object, in scene and hierarchy order.</summary>
    public static T? FindFirst<T>(SceneLoader scenes, Func<T, bool>? where)
        where T : class
    {
        foreach (var scene in scenes.LiveScenes)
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

    /// <summary>Every component of the type on a live object, in scene and hierarchy order, into a reused list.</summary>
    public static List<T> FindAll<T>(SceneLoader scenes, List<GameObject> walk, List<T> into)
        where T : class
    {
        into.Clear();
        foreach (var go in Collect(scenes, walk))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T t && !components[i].IsDestroyed)
                {
                    into.Add(t);
                }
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
}
