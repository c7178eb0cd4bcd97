// The progress of one scene load, with the switch that lets a built scene become active.
namespace Quarvel.Engine;

/// <summary>
/// Progress runs from 0 to 0.9 while the scene is prepared; a load whose activation is not allowed stays at
/// 0.9 until <see cref="AllowActivation"/> is set, then the scene is built and becomes active at the end of
/// that frame (progress 1, <see cref="IsDone"/>).
/// </summary>
public sealed class SceneLoadHandle
{
    internal SceneLoadHandle(string sceneName, LoadMode mode, bool allowActivation)
    {
        SceneName = sceneName;
        Mode = mode;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    public LoadMode Mode { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>The load could not happen (unknown scene, failed preparation); it never progresses.</summary>
    public bool Failed { get; internal set; }

    public Scene? Scene { get; internal set; }

    internal int FramesElapsed { get; set; }

    /// <summary>The preparation has finished (the scene is built when activation is allowed).</summary>
    internal bool Prepared { get; set; }

    /// <summary>Textures of the scenes this load replaced, freed once the new scene is live unless it draws them too.</summary>
    internal HashSet<Texture> LeftTextures { get; } = new(ReferenceEqualityComparer.Instance);

    internal Task? Preparation { get; set; }
}
