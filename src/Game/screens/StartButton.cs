// A press action that refreshes the pack screen's counters and locks.
using Quarvel.Engine;

public sealed class StartButton : Component
{
    public void OnPointerDownMethod()
    {
        var screen = layoutController.instance;
        if (screen != null)
        {
            screen.changeLevelPackProgress();
        }
    }
}
