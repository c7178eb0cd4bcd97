// "Copy day" on the pack screen: the open day's line on the clipboard, and the button saying so for a moment.
using Quarvel.Engine;

public sealed class CopyDayButton : Component
{
    /// <summary>How long the button reads "Copied" before it names itself again.</summary>
    public const float CopiedSeconds = 2f;

    public TextLabel? label;

    private float _copiedFor;

    public void Copy()
    {
        if (PlayRecord.instance.Alive()?.CopyDay() == true && label is not null)
        {
            label.Text = PlayTexts.Copied;
            _copiedFor = CopiedSeconds;
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        if (_copiedFor > 0 && (_copiedFor -= deltaTime) <= 0 && label is not null)
        {
            label.Text = PlayTexts.CopyDay;
        }
    }
}
