// Mask: a colour spreads over the screen in the pattern of a mask picture, dark parts first, and recedes the same way.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.MaskToScene"/>.</summary>
public sealed class MaskTransition : ATransitionDelegate
{
    /// <summary>The pattern; none uses the picture of the screen itself.</summary>
    public Texture? maskTexture;

    public Color backgroundColor = Color.Black;

    public override Shader? ShaderForTransition() => TransitionShaders.Mask;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => maskTexture;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        // The old scene stays live under the spreading colour, so the next one is loaded only once it is covered.
        kit.Camera.ClearsScreen = false;
        kit.Material.Color = backgroundColor;
        yield return kit.AnimateProgress(0f, 1f, duration);
        var load = TransitionSteps.StartLoad(this);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return kit.AnimateProgress(1f, 0f, duration);
    }
}
