// Fish-eye: a lens swells in the middle of the old picture, splitting its colours, as it darkens; the next scene fades in.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.FishEyeToScene"/>; the screen goes black while the next scene comes in.</summary>
public sealed class FishEyeTransition : ATransitionDelegate
{
    /// <summary>Lens radius as a share of the view's height.</summary>
    public float size = 0.5f;

    /// <summary>How strongly the lens magnifies at its centre (0 not at all, towards 1 very strongly).</summary>
    public float zoom = 0.8f;

    /// <summary>How far apart the colours drift towards the rim of the lens.</summary>
    public float colorSeparation = 0.15f;

    public override Shader? ShaderForTransition() => TransitionShaders.FishEye;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = true;
        kit.Camera.ClearColor = Color.Black;
        kit.Material.SetFloat("_Size", size);
        kit.Material.SetFloat("_Zoom", zoom);
        kit.Material.SetFloat("_ColorSeparation", colorSeparation);
        kit.Material.SetVector("_ViewSize", TransitionSteps.ViewSize(kit));
        var load = TransitionSteps.StartLoad(this);
        yield return kit.AnimateProgress(0f, 1f, duration);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return TransitionSteps.RevealFromColour(kit, Color.Black, duration);
    }
}
