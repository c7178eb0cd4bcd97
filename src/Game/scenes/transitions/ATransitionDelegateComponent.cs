// The base of transition effects that live in a scene as components (set up in the scene, started from code).
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Set up in the scene rather than built by a front end; it loads <see cref="nextSceneName"/> itself.</summary>
public abstract class ATransitionDelegateComponent : Component, ITransitionDelegate
{
    public string nextSceneName = string.Empty;

    public LoadMode loadSceneMode = LoadMode.Single;

    /// <summary>Seconds of the effect's animation.</summary>
    public float duration = 0.5f;

    public bool SceneNameIsValid => nextSceneName != string.Empty;

    public abstract Shader? ShaderForTransition();

    public abstract Mesh? MeshForDisplay();

    public abstract Texture? TextureForDisplay();

    public abstract IEnumerator OnScreenObscured(TransitionKit kit);
}
