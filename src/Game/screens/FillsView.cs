// A backdrop, veil or screen background sized to the window: the view it covers, or the whole cell of its screen.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A veil over the view (a dialog's, the Keys card's) is as large as the view, and so is the collider that
/// keeps presses off what lies beneath; a screen's background fills its cell of the world, which is never
/// smaller than the view (<see cref="ScreenGrid"/>), so neighbouring backgrounds meet with no gap.
/// </summary>
public sealed class FillsView : Component, IArranged
{
    /// <summary>The picture fills the screen's cell of the world rather than the view (a collider always takes the view).</summary>
    public bool wholeCell;

    /// <summary>Added to the cell's size: a screen's background reaches a unit past each edge, so neighbours overlap rather than leave a hairline.</summary>
    public Vector2 beyond;

    public void Arrange(ScreenGrid grid)
    {
        foreach (var component in GameObject.Components)
        {
            switch (component)
            {
                case Renderer drawn:
                    drawn.Size = wholeCell ? grid.Cell + beyond : grid.View;
                    break;
                case BoxCollider collider:
                    collider.Size = grid.View;
                    break;
            }
        }
    }

    /// <summary>Makes a part fill the view (or its screen's cell, and a little beyond) in every arrangement.</summary>
    public static T Fill<T>(T part, bool wholeCell = false, Vector2 beyond = default)
        where T : Component
    {
        var fills = part.GameObject.GetComponent<FillsView>() ?? part.GameObject.AddComponent<FillsView>();
        fills.wholeCell = wholeCell;
        fills.beyond = beyond;
        return part;
    }
}
