// Wind: the old picture is blown off the screen in bands, uncovering the next scene.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.WindToScene"/>; the picture holds the screen until the next scene is active.</summary>
public sealed class WindTransition : ATransitionDelegate
{
    /// <summary>Bands, top to bottom, that leave one after another.</summary>
    public float windVerticalSegments = 12f;

    /// <summary>How ragged the bands' edges are, as a share of the view's width.</summary>
    public float size = 0.15f;

    /// <summary>Bands bow as they are blown.</summary>
    public bool useCurvedWind;

    public override Shader? ShaderForTransition() => TransitionShaders.Wind;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = false;
        kit.Material.SetFloat("_Segments", windVerticalSegments);
        kit.Material.SetFloat("_Size", size);
        kit.Material.SetFloat("_Curved", useCurvedWind ? 1f : 0f);
        kit.Material.SetFloat(TransitionKit.ProgressProperty, 0f);
        var load = TransitionSteps.StartLoad(this);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return kit.AnimateProgress(0f, 1f, duration);
    }
}
