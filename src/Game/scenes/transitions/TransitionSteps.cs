// Steps the transition effects share: loading the next scene, waiting for it, uncovering from a colour.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

internal static class TransitionSteps
{
    /// <summary>Starts loading the effect's scene with activation allowed; none when it names no scene.</summary>
    public static SceneLoadHandle? StartLoad(ATransitionDelegate effect) =>
        effect.SceneNameIsValid
            ? OrvaleSceneManager.LoadSceneAsync(effect.nextSceneName, effect.loadSceneMode, enableAfterLoaded: true)
            : null;

    /// <summary>Waits until the effect's scene is the active one; at once when it names no scene.</summary>
    public static IEnumerator WaitForScene(TransitionKit kit, ATransitionDelegate effect, SceneLoadHandle? load)
    {
        if (effect.SceneNameIsValid)
        {
            yield return kit.WaitForActiveScene(effect.nextSceneName, load);
        }
    }

    /// <summary>The screen, covered by the colour, is uncovered over the scenes below in the time.</summary>
    public static IEnumerator RevealFromColour(TransitionKit kit, Color colour, float duration)
    {
        kit.Camera.ClearsScreen = false;
        kit.Material.Shader = TransitionShaders.ColorFade;
        kit.Material.Color = colour;
        kit.UseTransparentTexture();
        yield return kit.AnimateProgress(1f, 0f, duration);
    }

    /// <summary>Runs a step for every frame of the time with the share of it that has passed (0..1, ending on 1).</summary>
    public static IEnumerator OverTime(TransitionKit kit, float duration, Action<float, float> step)
    {
        step(0f, 0f);
        float elapsed = 0f;
        while (duration - elapsed > 1e-4f)
        {
            yield return null;
            elapsed += kit.Host.Time.DeltaTime;
            step(Math.Min(1f, elapsed / duration), elapsed);
        }

        step(1f, Math.Max(elapsed, duration));
    }

    /// <summary>The view size as the shaders take it ("_ViewSize").</summary>
    public static Vector4 ViewSize(TransitionKit kit) =>
        new(kit.Host.ViewSize.X, kit.Host.ViewSize.Y, 0f, 0f);
}
