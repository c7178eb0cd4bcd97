// The lines on the title screen that tell the player their progress is not being kept, or what of their files could not be read.
using Quarvel.Engine;

/// <summary>
/// Reads the notices of the save, the results and the window's file every frame, one line each: the save's
/// failure is learnt on the writer's thread, and a line must appear (and go) without any screen being
/// rebuilt. The log keeps the details.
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

        string? save = saveFile.instance.Alive()?.notice, results = PlayRecord.instance.Alive()?.notice, window = WindowSettingsFile.Notice;
        string? text = save is null && results is null && window is null
            ? null
            : string.Join("\n", new[] { save, results, window }.Where(line => line is not null));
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
