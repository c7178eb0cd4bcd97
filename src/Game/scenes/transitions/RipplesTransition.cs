// Ripples: rings spread over the old picture, ever stronger, as it darkens; the next scene fades in.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.RipplesToScene"/>; the screen goes black while the next scene comes in.</summary>
public sealed class RipplesTransition : ATransitionDelegate
{
    /// <summary>Waves sent out per second.</summary>
    public float speed = 2f;

    /// <summary>Largest displacement, as a share of the view's height.</summary>
    public float amplitude = 0.03f;

    public override Shader? ShaderForTransition() => TransitionShaders.Ripples;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = true;
        kit.Camera.ClearColor = Color.Black;
        kit.Material.SetFloat("_Speed", speed);
        kit.Material.SetFloat("_Amplitude", amplitude);
        kit.Material.SetVector("_ViewSize", TransitionSteps.ViewSize(kit));
        var load = TransitionSteps.StartLoad(this);
        yield return TransitionSteps.OverTime(kit, duration, (t, elapsed) =>
        {
            kit.Material.SetFloat(TransitionKit.ProgressProperty, t);
            kit.Material.SetFloat("_Time", elapsed);
        });
        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return TransitionSteps.RevealFromColour(kit, Color.Black, duration);
    }
}
