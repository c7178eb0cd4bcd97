// The button action that resets the player's progress (achievements and settings are kept), and says so when done.
using Quarvel.Engine;

public sealed class DeleteAllData : Component
{
    public const string DoneText = "All progress deleted";

    /// <summary>Confirms a deletion that went through; none says nothing.</summary>
    public BriefNotice? done;

    public void OnPointerDownMethod()
    {
        if (saveFile.instance.Alive()?.deleteAll() == true)
        {
            done.Alive()?.Show(DoneText);
        }
    }
}
