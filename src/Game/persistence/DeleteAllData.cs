// The button action that resets the player's progress (achievements and settings are kept).
using Quarvel.Engine;

public sealed class DeleteAllData : Component
{
    public void OnPointerDownMethod() => saveFile.instance.Alive()?.deleteAll();
}
