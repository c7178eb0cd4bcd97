// The line on the title screen that tells the player their progress is not being kept, shown until a save succeeds again.
using Quarvel.Engine;

/// <summary>
/// Reads the save component's notice every frame: the save's failure is learnt on the writer's thread,
/// and the line must appear (and go) without any screen being rebuilt. The log keeps the details.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The text shown; its object is hidden while there is nothing to say.</summary>
    public TextLabel? label;

    protected override void OnFrame(float deltaTime)
    {
        var shown = label.Alive();
        if (shown is null)
        {
            return;
        }

        string? text = saveFile.instance.Alive()?.notice;
        if (text is not null && shown.Text != text)
        {
            shown.Text = text;
        }

        if (shown.GameObject.ActiveSelf != text is not null)
        {
            shown.GameObject.SetActive(text is not null);
        }
    }
}
