// A backdrop, veil or screen background sized to the window: the view it covers, or the whole cell of its screen.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A veil over the view (a dialog's, the Keys card's) is as large as the view, and so is the collider that
/// keeps presses off what lies beneath; a screen's background fills its cell of the world (a unit more each
/// way, so neighbouring backgrounds overlap rather than leave a hairline between them).
/// </summary>
public sealed class FillsView : Component, IArranged
{
    /// <summary>Fill the screen's cell of the world rather than the view.</summary>
    public bool wholeCell;

    public void Arrange(ScreenGrid grid)
    {
        var size = wholeCell ? grid.Cell + new Vector2(2, 2) : grid.View;
        foreach (var component in GameObject.Components)
        {
            switch (component)
            {
                case Renderer drawn:
                    drawn.Size = size;
                    break;
                case BoxCollider collider:
                    collider.Size = size;
                    break;
            }
        }
    }

    /// <summary>Makes a part fill the view (or its screen's cell) in every arrangement.</summary>
    public static T Fill<T>(T part, bool wholeCell = false)
        where T : Component
    {
        var fills = part.GameObject.GetComponent<FillsView>() ?? part.GameObject.AddComponent<FillsView>();
        fills.wholeCell = wholeCell;
        return part;
    }
}
