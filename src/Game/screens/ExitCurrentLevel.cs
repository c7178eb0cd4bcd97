// The control that leaves a level: the drawn board goes after a short delay, so it does not vanish under the press.
using Quarvel.Engine;

public sealed class ExitCurrentLevel : Component
{
    /// <summary>Seconds the board stays on screen after the press.</summary>
    public float timeToWait = 0.5f;

    /// <summary>Asks the game manager's per-frame teardown to remove the board once the delay has passed; nothing is saved.</summary>
    public void OnPointerDownMethod()
    {
        var gm = GM.instance;
        if (gm == null)
        {
            return;
        }

        gm.destroying = true;
        gm.timeToWait = timeToWait;
    }
}
