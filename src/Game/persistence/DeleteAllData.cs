// The button action that resets the player's progress and results (achievements and settings are kept), and says so when done.
using Quarvel.Engine;

public sealed class DeleteAllData : Component
{
    public const string DoneText = "All progress deleted";

    /// <summary>What deleting takes and what it leaves, said before the player confirms it.</summary>
    public const string WhatText =
        "Deleted: the level progress, the daily levels and the counters, with every best result, star, daily streak and hint count.\n\n"
        + "Kept: the unlocked achievements, the tutorial state, the auto-select option, the palette, the mute setting and the window's size.";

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
