// Squares: coloured squares cover the old picture in a scattered order, then clear away from the next scene.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.SquaresToScene"/>; built like the colour fade, square by square.</summary>
public sealed class SquaresTransition : ATransitionDelegate
{
    public Color squaresColor = Color.Black;

    /// <summary>Width and height of a square in view units.</summary>
    public Vector2 squareSize = new(60f, 60f);

    /// <summary>How gradually each square changes (0 sharp, 1 slow).</summary>
    public float smoothness = 0.3f;

    public float fadeDelay;

    public override Shader? ShaderForTransition() => TransitionShaders.Squares;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = false;
        kit.Material.Color = squaresColor;
        kit.Material.SetVector("_SquareSize", new Vector4(squareSize.X, squareSize.Y, 0f, 0f));
        kit.Material.SetFloat("_Smoothness", smoothness);
        kit.Material.SetVector("_ViewSize", TransitionSteps.ViewSize(kit));
        var load = TransitionSteps.StartLoad(this);
        yield return kit.AnimateProgress(0f, 1f, duration);
        kit.UseTransparentTexture();
        if (fadeDelay > 0f)
        {
            yield return new WaitSeconds(fadeDelay);
        }

        yield return TransitionSteps.WaitForScene(kit, this, load);
        yield return kit.AnimateProgress(1f, 0f, duration);
    }
}
