// The options' motion switch: steps through full, quick and reduced motion, shows the choice and keeps it.
using Quarvel.Engine;

public sealed class MotionSwitch : Component
{
    /// <summary>The switch's face text: the setting's name.</summary>
    public TextLabel? label;

    /// <summary>The row's line under its title: what the setting does.</summary>
    public TextLabel? detail;

    public void Step()
    {
        if (GameSettings.instance.Alive() is { } settings)
        {
            settings.SetMotion(MotionPace.Next(settings.motion));
        }

        Show();
    }

    protected override void OnStart() => Show();

    private void Show()
    {
        var motion = GameSettings.InForce;
        if (label is not null)
        {
            label.Text = MotionPace.Name(motion);
        }

        if (detail is not null)
        {
            detail.Text = MotionPace.Describe(motion);
        }
    }
}
