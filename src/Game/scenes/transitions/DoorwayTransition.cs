// Doorway: the old picture parts into two doors that swing open onto the next scene.
using System.Collections;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.DoorwayToScene"/>.</summary>
public sealed class DoorwayTransition : ATransitionDelegate
{
    /// <summary>How much the far edge of a door shrinks as it turns (0..1).</summary>
    public float perspective = 0.4f;

    /// <summary>How far the doors sink back as they open (0..1).</summary>
    public float depth = 0.15f;

    /// <summary>Doors hinged in the middle instead of at the sides.</summary>
    public bool runInReverse;

    public override Shader? ShaderForTransition() => TransitionShaders.Doorway;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        // The doors stay shut on the old picture until the next scene is behind them.
        kit.Camera.ClearsScreen = false;
        kit.Material.SetFloat("_Perspective", perspective);
        kit.Material.SetFloat("_Depth", depth);
        kit.Material.SetFloat("_Reverse", runInReverse ? 1f : 0f);
        kit.Material.SetFloat(TransitionKit.ProgressProperty, 0f);
        var load = TransitionSteps.StartLoad(this);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return kit.AnimateProgress(0f, 1f, duration);
    }
}
