// The quit control: saves, then lets the fade to black close the application.
using Quarvel.Engine;
using Vintors.Core;

/// <summary>
/// Reached through <see cref="CustomComponentSingleton{T}.Instance"/> by the game manager when the window is
/// closed by other means, so it may run twice (quit pressed, then the window closed, or the other way
/// round). Every run saves the state of that moment; only the first starts the fade, and a later one
/// leaves the running fade and its closing time as they are.
/// </summary>
public sealed class ExitButton : CustomComponentSingleton<ExitButton>
{
    /// <summary>The fade to black, disabled until this control enables it.</summary>
    public FadeCameraToBlack? camera;

    private bool _closing;

    public void OnMouseDownMethod()
    {
        saveFile.instance.Alive()?.save();
        if (_closing)
        {
            return;
        }

        _closing = true;
        var fade = camera.Alive();
        if (fade is null)
        {
            // Without its fade the control would save and then do nothing; close without the fade instead.
            Log.Warning("the quit control has no fade to black; closing at once");
            Platform.Quit();
            return;
        }

        fade.Enabled = true;
    }
}
