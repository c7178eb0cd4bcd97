// Pixelate: the old picture breaks into ever larger blocks, then leaves by its final scaling; the next scene fades in.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.PixelateToScene"/>; the screen is black while the next scene comes in.</summary>
public sealed class PixelateTransition : ATransitionDelegate
{
    /// <summary>Block size in view units at the start.</summary>
    public float pixellateMin = 1f;

    /// <summary>Block size in view units when the picture leaves.</summary>
    public float pixellateMax = 40f;

    public PixelateFinalScaleEffect pixelateEffect = PixelateFinalScaleEffect.ToPoint;

    public float fadeDelay;

    public override Shader? ShaderForTransition() => TransitionShaders.Pixelate;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = true;
        kit.Camera.ClearColor = Color.Black;
        kit.Material.SetFloat("_PixelateMin", pixellateMin);
        kit.Material.SetFloat("_PixelateMax", pixellateMax);
        kit.Material.SetFloat("_FinalScale", (float)pixelateEffect);
        kit.Material.SetVector("_ViewSize", TransitionSteps.ViewSize(kit));
        var load = TransitionSteps.StartLoad(this);
        yield return kit.AnimateProgress(0f, 1f, duration);
        if (fadeDelay > 0f)
        {
            yield return new WaitSeconds(fadeDelay);
        }

        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return TransitionSteps.RevealFromColour(kit, Color.Black, duration);
    }
}
