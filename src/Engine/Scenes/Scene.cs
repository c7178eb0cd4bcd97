// A scene: a named set of object trees that is loaded, activated and unloaded as a whole.
namespace Quarvel.Engine;

/// <summary>
/// A scene is built by its builder (registered by name with the <see cref="SceneLoader"/>). Until it is
/// activated its objects exist but take no part in the frame: no lifecycle calls, no drawing.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, EngineHost? host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public EngineHost? Host { get; }

    /// <summary>Activated and not yet unloaded.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public GameObject CreateObject(string name) => new(name, this, null);

    /// <summary>Finds an object by a path of names from a root, separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        var root = _roots.FirstOrDefault(r => !r.IsDestroyed && r.Name == first);
        return slash < 0 ? root : root?.Find(path[(slash + 1)..]);
    }

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    public override string ToString() => Name;
}
