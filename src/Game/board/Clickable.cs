// The pointer hint on a pressable object: the hand cursor over it while it counts as clickable.
using System.Numerics;
using Quarvel.Engine;

/// <summary>The flag only chooses the cursor; it never stops a press.</summary>
public sealed class Clickable : Component
{
    private static readonly Vector2 ClickHotspot = new(10, 0);

    public bool clickable = true;

    public void PointerEnterMethod()
    {
        var cursors = ClickableManager.Instance;
        if (cursors == null)
        {
            return;
        }

        if (clickable)
        {
            Platform.SetCursor(cursors.clickCursor, ClickHotspot);
        }
        else
        {
            Platform.SetCursor(cursors.normalCursor, Vector2.Zero);
        }
    }

    public void PointerExitMethod() => ForceNormalCursor();

    public void ForceNormalCursor()
    {
        var cursors = ClickableManager.Instance;
        if (cursors != null)
        {
            Platform.SetCursor(cursors.normalCursor, Vector2.Zero);
        }
    }
}
