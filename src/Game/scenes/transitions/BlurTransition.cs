// Blur: the old picture goes out of focus and darkens; the next scene fades in.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.BlurToScene"/>; the screen goes black while the next scene comes in.</summary>
public sealed class BlurTransition : ATransitionDelegate
{
    /// <summary>Blur radius in view units at the start.</summary>
    public float blurMin;

    /// <summary>Blur radius in view units at the end of the covering half.</summary>
    public float blurMax = 24f;

    public override Shader? ShaderForTransition() => TransitionShaders.Blur;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = true;
        kit.Camera.ClearColor = Color.Black;
        kit.Material.SetFloat("_BlurMin", blurMin);
        kit.Material.SetFloat("_BlurMax", blurMax);
        kit.Material.SetVector("_ViewSize", TransitionSteps.ViewSize(kit));
        var load = TransitionSteps.StartLoad(this);
        yield return kit.AnimateProgress(0f, 1f, duration);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return TransitionSteps.RevealFromColour(kit, Color.Black, duration);
    }
}
