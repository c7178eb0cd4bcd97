// The colour fade: the screen is covered by a colour, the next scene comes in, the colour recedes.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>
/// Behind both forms of <see cref="SceneSwitcher.FadeToScene(SceneLoadHandle, float, Color, float, LoadMode)"/>.
/// The handle form releases a held-back load once it reaches 0.9; the name form loads the scene itself and
/// waits until it is the active one. Either way the reveal starts only when the covering half is over.
/// </summary>
public sealed class FadeTransition : ATransitionDelegate
{
    public Color fadeColor = Color.Black;

    /// <summary>Seconds the screen stays fully covered before the wait for the scene.</summary>
    public float fadeDelay;

    private bool _coverSkipped;

    /// <summary>The covering half ends at once: the player asked not to wait for it. The reveal is untouched.</summary>
    public void SkipCover() => _coverSkipped = true;

    public override Shader? ShaderForTransition() => TransitionShaders.ColorFade;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = false;
        kit.Material.Color = fadeColor;

        SceneLoadHandle? load = null;
        if (!usingAsyncOperations && SceneNameIsValid)
        {
            load = OrvaleSceneManager.LoadSceneAsync(nextSceneName, loadSceneMode, enableAfterLoaded: true);
        }

        yield return kit.AnimateProgress(0f, 1f, duration, () => _coverSkipped);
        kit.UseTransparentTexture();

        if (fadeDelay > 0f)
        {
            yield return new WaitSeconds(fadeDelay);
        }

        if (usingAsyncOperations)
        {
            yield return WaitUntilAsyncSceneLoaded();
        }
        else if (SceneNameIsValid)
        {
            yield return kit.WaitForActiveScene(nextSceneName, load);
        }

        yield return kit.AnimateProgress(1f, 0f, duration);
        SceneSwitcher.performingTransition = false;
    }
}
