// On a board's backdrop of one shape: while it shows, the board's anchors and squares take that shape's fit.
using Quarvel.Engine;

/// <summary>
/// Choosing a pack shows one backdrop per board, the shape of its levels; whichever shows decides where the
/// anchors and the pressable squares of the board sit, so pieces and presses always land on its squares.
/// The arrangement places and grows the whole board (<see cref="BoardPlace"/>): backdrop, anchors and squares
/// take the shape's fit on the board as placed.
/// </summary>
public sealed class FitsBoard : Component, IArranged
{
    public GameObject? anchors;
    public GameObject? squares;
    public BoardFit fit = BoardFit.None;

    private BoardPlace _place = BoardPlace.Tall;

    /// <summary>The shape's fit on the board as placed now.</summary>
    public BoardFit Placed => fit.On(_place);

    public void Arrange(ScreenGrid grid)
    {
        _place = BoardPlace.For(grid.Arrangement);
        var placed = Placed;
        GameObject.LocalPosition = new System.Numerics.Vector3(placed.Apply(WorldLayout.BoardOffset), 0);
        GameObject.LocalScale = placed.RootScale;
        if (GameObject.ActiveSelf)
        {
            Apply();
        }
    }

    protected override void OnStart() => Apply();

    protected override void OnActivate() => Apply();

    private void Apply()
    {
        var placed = Placed;
        foreach (var root in new[] { anchors.Alive(), squares.Alive() })
        {
            if (root is not null)
            {
                root.LocalPosition = placed.RootPosition;
                root.LocalScale = placed.RootScale;
            }
        }
    }
}
