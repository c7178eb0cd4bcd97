// A button that has the pack screen show or hide its version label after a short delay.
using Quarvel.Engine;

public sealed class ShowVersion : Component
{
    public float versionFadeInTime = 0.1f;

    public bool showVersion;

    public void PointerDownMethod()
    {
        var screen = layoutController.instance;
        if (screen != null)
        {
            screen.showVersion = showVersion;
            screen.versionFadeInTime = versionFadeInTime;
        }
    }
}
