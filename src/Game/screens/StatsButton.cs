// The statistics button's action: refresh the numbers on the statistics screen.
using Quarvel.Engine;

public sealed class StatsButton : Component
{
    public void OnPointerDownMethod() => StatsController.instance.Alive()?.updateStats();
}
