// The options' full-screen switch: flips the window to the whole screen and back, and reads what it is now.
using Quarvel.Engine;

/// <summary>
/// F11 and Alt+Enter flip the same state behind the switch's back, so the switch reads the window's state
/// every frame instead of keeping a copy of its own.
/// </summary>
public sealed class FullScreenSwitch : Component
{
    /// <summary>The switch's face text: "On" or "Off".</summary>
    public TextLabel? label;

    public void Toggle()
    {
        Host.Backend.ToggleFullscreen();
        Show();
    }

    protected override void OnFrame(float deltaTime) => Show();

    private void Show()
    {
        if (label is not null)
        {
            label.Text = Host.Backend.Fullscreen ? "On" : "Off";
        }
    }
}
