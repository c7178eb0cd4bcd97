// A control that empties both move histories without a sound.
using Quarvel.Engine;

public sealed class ClearStack : Component
{
    public void OnPointerDownMethod()
    {
        var history = MovesController.instance;
        if (history != null)
        {
            history.emptyUndo(false);
            history.emptyRedo(false);
        }
    }
}
