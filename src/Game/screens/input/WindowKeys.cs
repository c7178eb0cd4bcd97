// The keys that belong to the window rather than to a screen: switching the whole screen works in every frame.
using Quarvel.Engine;

/// <summary>
/// Installed on the engine before the first scene loads (<see cref="Install"/>), so the key map's
/// <see cref="GameCommand.FullScreen"/> keys switch the window during the logo, between scenes and on every
/// screen alike, and reach nothing else. A held key does not flip the window back and forth.
/// </summary>
public static class WindowKeys
{
    public static void Install(EngineHost host) => host.KeyFilter = key =>
    {
        if (KeyMap.For(key)?.Command != GameCommand.FullScreen)
        {
            return true;
        }

        if (!key.IsRepeat)
        {
            host.Backend.ToggleFullscreen();
        }

        return false;
    };
}
