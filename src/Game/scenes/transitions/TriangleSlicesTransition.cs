// Triangle slices: the old picture breaks into triangles that spin away and shrink over the next scene.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>Behind <see cref="SceneSwitcher.TriangleSlicesToScene"/>; the picture holds the screen until the next scene is active.</summary>
public sealed class TriangleSlicesTransition : ATransitionDelegate
{
    /// <summary>Grid cells across the view; each cell makes two triangles.</summary>
    public int numberOfDivisions = 6;

    private PiecewiseMesh? _pieces;

    public override Shader? ShaderForTransition() => null;

    public override Mesh? MeshForDisplay()
    {
        _pieces = PiecewiseMesh.TriangleSlices(numberOfDivisions, EngineHost.Current?.ViewSize ?? HeadlessBackend.DefaultViewSize);
        return _pieces.Mesh;
    }

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = false;
        var load = TransitionSteps.StartLoad(this);
        yield return TransitionSteps.WaitForScene(kit, this, load);
        if (_pieces is not { } pieces)
        {
            yield break;
        }

        int n = pieces.PieceCount;
        var centre = new Vector2(0.5f, 0.5f);
        yield return TransitionSteps.OverTime(kit, duration, (t, _) =>
        {
            for (int i = 0; i < n; i++)
            {
                // Pieces near the middle go first, so the next scene opens from the centre outwards.
                var rest = pieces.RestCentre(i);
                var away = rest - centre;
                float start = Math.Min(0.45f, away.Length() * 0.6f);
                float local = Math.Clamp((t - start) / 0.55f, 0f, 1f);
                float eased = EaseCurves.Apply(Ease.InQuad, local);
                var direction = away.LengthSquared() < 1e-6f ? new Vector2(0f, 1f) : Vector2.Normalize(away);
                float spin = (i % 2 == 0 ? 1f : -1f) * eased * 2.5f;
                pieces.Place(i, (direction * 0.6f + new Vector2(0f, 0.5f)) * eased, spin, 1f - eased);
            }
        });
    }
}
