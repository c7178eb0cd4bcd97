// A press action that refreshes the carousel's arrows (and its end flags) for the open level.
using Quarvel.Engine;

public sealed class EnableLevelMovementButtons : Component
{
    public void OnPointerDownMethod()
    {
        var carousel = InfiniteLoopController.instance;
        if (carousel != null)
        {
            carousel.enableButtons();
        }
    }
}
