// Scene loading for the game: plain loads announce themselves, background loads can be held back.
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement;

/// <summary>
/// A thin layer over the engine's scene loader. Plain loads raise <see cref="NewSceneHasBeenLoaded"/> first;
/// background loads raise nothing and return the engine's handle, whose activation the caller may hold
/// back (the load then waits at progress 0.9 with the new scene hidden).
/// </summary>
public static class OrvaleSceneManager
{
    /// <summary>Handlers run in the order they subscribed; the sender is always null.</summary>
    public static event EventHandler<NewSceneWasLoadedEventArgs>? NewSceneHasBeenLoaded
    {
        add => Handlers.Value += value;
        remove => Handlers.Value -= value;
    }

    private static readonly ClassWide<EventHandler<NewSceneWasLoadedEventArgs>?> Handlers = new();

    /// <summary>Raises the event when someone listens.</summary>
    public static void OnNewSceneLoaded(string sceneName, LoadMode loadSceneMode) =>
        Handlers.Value?.Invoke(null, new NewSceneWasLoadedEventArgs(sceneName, loadSceneMode));

    public static void LoadScene(string sceneName, LoadMode loadSceneMode)
    {
        OnNewSceneLoaded(sceneName, loadSceneMode);
        Engine.Scenes.Load(sceneName, loadSceneMode);
    }

    public static SceneLoadHandle LoadSceneAsync(string sceneName, LoadMode loadSceneMode, bool enableAfterLoaded = false) =>
        Engine.Scenes.LoadAsync(sceneName, loadSceneMode, allowActivation: enableAfterLoaded);

    private static EngineHost Engine =>
        EngineHost.Current ?? throw new InvalidOperationException("scenes can only be loaded while the engine runs");

    /// <summary>What a plain load was asked for.</summary>
    public class NewSceneWasLoadedEventArgs : EventArgs
    {
        public string sceneName;

        public LoadMode loadSceneMode;

        public NewSceneWasLoadedEventArgs(string sceneName, LoadMode loadSceneMode)
        {
            this.sceneName = sceneName;
            this.loadSceneMode = loadSceneMode;
        }
    }
}
