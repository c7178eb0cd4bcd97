// On a board's backdrop of one shape: while it shows, the board's anchors and squares take that shape's fit.
using Quarvel.Engine;

/// <summary>
/// Choosing a pack shows one backdrop per board, the shape of its levels; whichever shows decides where the
/// anchors and the pressable squares of the board sit, so pieces and presses always land on its squares.
/// </summary>
public sealed class FitsBoard : Component
{
    public GameObject? anchors;
    public GameObject? squares;
    public BoardFit fit = BoardFit.None;

    protected override void OnStart() => Apply();

    protected override void OnActivate() => Apply();

    private void Apply()
    {
        foreach (var root in new[] { anchors.Alive(), squares.Alive() })
        {
            if (root is not null)
            {
                root.LocalPosition = fit.RootPosition;
                root.LocalScale = fit.RootScale;
            }
        }
    }
}
