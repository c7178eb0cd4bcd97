// Vertical slices: the old picture is cut into strips that slide off, up and down in turn, over the next scene.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.VerticalSlicesToScene"/>.</summary>
public sealed class VerticalSlicesTransition : ATransitionDelegate
{
    public int numberOfDivisions = 8;

    private PiecewiseMesh? _slices;

    public override Shader? ShaderForTransition() => null;

    public override Mesh? MeshForDisplay()
    {
        _slices = PiecewiseMesh.VerticalSlices(numberOfDivisions, EngineHost.Current?.ViewSize ?? HeadlessBackend.DefaultViewSize);
        return _slices.Mesh;
    }

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        // The picture holds the screen while the next scene comes in underneath; then the strips open it up.
        kit.Camera.ClearsScreen = false;
        var load = TransitionSteps.StartLoad(this);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        if (_slices is not { } slices)
        {
            yield break;
        }

        int n = slices.PieceCount;
        yield return TransitionSteps.OverTime(kit, duration, (t, _) =>
        {
            for (int i = 0; i < n; i++)
            {
                // Strips leave one after another from the left, each taking 60 % of the time.
                float start = n == 1 ? 0f : 0.4f * i / (n - 1);
                float local = Math.Clamp((t - start) / 0.6f, 0f, 1f);
                float travel = EaseCurves.Apply(Ease.InQuad, local) * 1.05f;
                slices.Place(i, new Vector2(0f, i % 2 == 0 ? travel : -travel));
            }
        });
    }
}
