// Scenes registered by name and loaded by name, at once or in the background with held activation.
using System.Runtime;

namespace Quarvel.Engine;

/// <summary>
/// Loads advance at the end of each frame. A scene's optional preparation starts on a worker thread when
/// the load is asked for; once it is done the load waits at progress 0.9 until activation is allowed, then
/// the builder runs on the main thread and the scene becomes active in the same frame. Activation in single mode unloads every other loaded scene (objects kept
/// across loads live on in their own scene) and makes the new scene the active one.
/// </summary>
public sealed class SceneLoader
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, SceneDefinition> _definitions = [];
    private readonly List<SceneLoadHandle> _pending = [];
    private readonly List<Scene> _loaded = [];

    internal SceneLoader(EngineHost host)
    {
        _host = host;
        Persistent = new Scene("KeptAcrossLoads", host) { IsLive = true };
    }

    /// <summary>
    /// When a scene replaces the others, collect and compact the memory: once the old scenes are gone (before
    /// the new one is built, so the two never take memory together) and once the new one is live. A scene
    /// change is the one moment a pause is not seen (a transition covers the screen). Off by default (tests
    /// load scenes by the hundred).
    /// </summary>
    public bool CompactMemoryOnSceneChange { get; set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene last activated in single mode (or the first activated).</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>A load asked for is still being prepared on its worker.</summary>
    public bool IsPreparing => _pending.Exists(h => h.Preparation is { IsCompleted: false });

    /// <summary>A load is under way: it advances every frame until its scene is active (or it fails).</summary>
    internal bool HasPending => _pending.Count > 0;

    /// <summary>The loaded, activated scenes in load order (not counting <see cref="Persistent"/>).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    internal IEnumerable<Scene> LiveScenes
    {
        get
        {
            for (int i = 0; i < _loaded.Count; i++)
            {
                if (_loaded[i].IsLive)
                {
                    yield return _loaded[i];
                }
            }

            yield return Persistent;
        }
    }

    public void Register(string name, SceneDefinition definition) => _definitions[name] = definition;

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>Loads a scene; it becomes active at the end of this frame.</summary>
    public SceneLoadHandle Load(string name, LoadMode mode = LoadMode.Single) => LoadAsync(name, mode, allowActivation: true);

    public SceneLoadHandle LoadAsync(string name, LoadMode mode = LoadMode.Single, bool allowActivation = true)
    {
        var handle = new SceneLoadHandle(name, mode, allowActivation);
        if (!_definitions.TryGetValue(name, out var definition))
        {
            handle.Failed = true;
            Log.Error($"no scene named '{name}' is registered; the load is ignored");
            return handle;
        }

        if (definition.Prepare is { } prepare)
        {
            float pixelsPerUnit = _host.PixelsPerUnit; // read here: the window belongs to the main thread
            handle.Preparation = Task.Run(() => prepare(pixelsPerUnit));
        }

        _pending.Add(handle);
        return handle;
    }

    /// <summary>Moves a root object (with its subtree) out of its scene so that no scene load removes it.</summary>
    public void KeepAcrossLoads(GameObject target)
    {
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (ReferenceEquals(root.Scene, Persistent))
        {
            return;
        }

        bool wasLive = root.IsLive;
        root.Detach();
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
        if (wasLive != root.IsLive)
        {
            _host.Dispatcher.OnSubtreeLiveChanged(root, root.IsLive);
        }
    }

    internal void EndOfFrame()
    {
        foreach (var handle in _pending.ToArray())
        {
            Advance(handle);
        }

        _pending.RemoveAll(h => h.IsDone || h.Failed);
    }

    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
        {
            Unload(scene);
        }

        foreach (var root in Persistent.RootObjects.ToArray())
        {
            _host.Dispatcher.DestroyNow(root);
        }
    }

    private void Advance(SceneLoadHandle handle)
    {
        var definition = _definitions[handle.SceneName];
        handle.FramesElapsed++;
        if (!handle.Prepared)
        {
            bool prepared = handle.Preparation is null || handle.Preparation.IsCompleted;
            if (!prepared || handle.FramesElapsed < definition.MinimumLoadFrames)
            {
                handle.Progress = Math.Min(0.89f, 0.9f * handle.FramesElapsed / Math.Max(1, definition.MinimumLoadFrames));
                return;
            }

            if (handle.Preparation is { IsFaulted: true } failed)
            {
                handle.Failed = true;
                Log.Error($"preparing scene '{handle.SceneName}' failed: {failed.Exception?.GetBaseException().Message}");
                return;
            }

            handle.Prepared = true;
            handle.Progress = 0.9f;
            Log.Info($"scene '{handle.SceneName}' is ready");
        }

        // The builder runs only once the scene may become active: a held scene is usually released while a
        // transition covers the screen, so the build's pause on the main thread is never seen.
        if (handle.AllowActivation && handle.Scene is null)
        {
            // The scenes it replaces go first, so the old and the new never take memory together.
            if (handle.Mode == LoadMode.Single)
            {
                foreach (var other in _loaded.ToArray())
                {
                    handle.LeftTextures.UnionWith(TexturesOf(other));
                    Unload(other);
                }

                CompactMemory();
            }

            var scene = new Scene(handle.SceneName, _host);
            try
            {
                definition.Build(scene);
            }
            catch (Exception ex)
            {
                handle.Failed = true;
                Log.Error($"building scene '{handle.SceneName}' failed: {ex}");
                return;
            }

            handle.Scene = scene;
        }

        if (handle.AllowActivation)
        {
            Activate(handle);
        }
    }

    private void Activate(SceneLoadHandle handle)
    {
        var scene = handle.Scene!;
        if (handle.Mode == LoadMode.Single)
        {
            foreach (var other in _loaded.ToArray())
            {
                handle.LeftTextures.UnionWith(TexturesOf(other));
                Unload(other);
            }
        }

        _loaded.Add(scene);
        scene.IsLive = true;
        _host.NoteChange();
        if (handle.Mode == LoadMode.Single || ActiveScene is null || !ActiveScene.IsLive)
        {
            ActiveScene = scene;
        }

        foreach (var root in scene.RootObjects.ToArray())
        {
            if (root.ActiveSelf)
            {
                _host.Dispatcher.OnSubtreeLiveChanged(root, true);
            }
        }

        handle.Progress = 1f;
        handle.IsDone = true;
        ReleaseUnused(handle.LeftTextures);
        _host.Drawing.Prepare(scene);
        if (handle.Mode == LoadMode.Single)
        {
            CompactMemory();
        }
    }

    private void CompactMemory()
    {
        if (CompactMemoryOnSceneChange)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    // Textures that only the unloaded scenes drew are freed in the backend; those a live scene still holds stay.
    private void ReleaseUnused(HashSet<Texture> left)
    {
        if (left.Count == 0)
        {
            return;
        }

        foreach (var live in LiveScenes)
        {
            left.ExceptWith(TexturesOf(live));
        }

        foreach (var texture in left)
        {
            _host.Backend.Release(texture);
        }
    }

    private static IEnumerable<Texture> TexturesOf(Scene scene) =>
        scene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Image>(includeInactive: true))
            .Select(image => image.Texture)
            .OfType<Texture>();

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            _host.Dispatcher.DestroyNow(root);
        }

        scene.IsLive = false;
        scene.IsUnloaded = true;
        _host.NoteChange();
        _loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = _loaded.LastOrDefault();
        }
    }
}
