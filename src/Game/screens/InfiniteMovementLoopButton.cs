// An arrow of the level carousel: steps to the previous or the next level of the pack.
using Quarvel.Engine;

public sealed class InfiniteMovementLoopButton : Component
{
    /// <summary>The board area the arrow belongs to: 1 on the fixed packs' boards, 4 on the daily boards.</summary>
    public int currentAreaPosition = -1;

    /// <summary>-1 for the previous level, +1 for the next.</summary>
    public int movementValue;

    /// <summary>On the daily board the target slot is generated first, so the neighbour never shows the not-generated marker.</summary>
    public void OnPointerDownMethod()
    {
        var carousel = InfiniteLoopController.instance;
        if (carousel == null)
        {
            return;
        }

        carousel.enableButtons();
        var gm = GM.instance;
        if (currentAreaPosition == 4 && gm != null)
        {
            gm.generateADailyLevel(movementValue);
        }

        carousel.loop(currentAreaPosition, movementValue);
    }
}
