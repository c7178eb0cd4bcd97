// The base of transition effects that are plain objects, made by the scene switcher's front ends.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>
/// An effect either loads <see cref="nextSceneName"/> itself or, with <see cref="usingAsyncOperations"/>,
/// releases a load its caller has already started and held back (<see cref="sceneToLoad"/>).
/// </summary>
public abstract class ATransitionDelegate : ITransitionDelegate
{
    public string nextSceneName = string.Empty;

    public LoadMode loadSceneMode = LoadMode.Single;

    /// <summary>Seconds of each animated half of the effect.</summary>
    public float duration = 0.5f;

    public SceneLoadHandle? sceneToLoad;

    public bool usingAsyncOperations;

    public bool SceneNameIsValid => nextSceneName != string.Empty;

    public abstract Shader? ShaderForTransition();

    public abstract Mesh? MeshForDisplay();

    public abstract Texture? TextureForDisplay();

    public abstract IEnumerator OnScreenObscured(TransitionKit kit);

    /// <summary>
    /// Once per frame: while the held-back load is below 0.9, waits a frame; then allows its activation and
    /// ends at once, without waiting for the activation itself. A load that failed can never get there, so
    /// the wait ends with a warning and the screen is uncovered over the scene that is still shown; with no
    /// load at all there is nothing to wait for.
    /// </summary>
    public IEnumerator WaitUntilAsyncSceneLoaded()
    {
        if (sceneToLoad is not { } load)
        {
            yield break;
        }

        while (load.Progress < 0.9f)
        {
            if (load.Failed)
            {
                Log.Warning($"{GetType().Name} - {nameof(WaitUntilAsyncSceneLoaded)} - the load of scene '{load.SceneName}' failed; the transition goes on without it");
                yield break;
            }

            yield return null;
        }

        load.AllowActivation = true;
    }
}
