// The window's place on the desktop: put back where the player left it, full screen on F11, read back at exit.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Full screen is a borderless window over the whole monitor rather than a change of video mode: it is
/// instant, keeps the desktop's resolution and leaves other windows where they were. While it lasts, the
/// windowed size and place it replaced are remembered, so that is what is kept for the next start.
/// </summary>
internal sealed class DesktopWindow
{
    private WindowPlacement? _beforeFullscreen;

    /// <summary>Moves the just-opened window to a kept placement, made fit for the screens there are now.</summary>
    public void Restore(WindowPlacement kept)
    {
        var placement = kept.Settle(Screens());
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>F11 or Alt+Enter switch between the window and full screen.</summary>
    public void FollowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Where the window stands now; in full screen, the window it will return to.</summary>
    public WindowPlacement Current
    {
        get
        {
            bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            return fullscreen && _beforeFullscreen is { } windowed ? windowed with { Fullscreen = true } : Windowed();
        }
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _beforeFullscreen = Windowed();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlacement Windowed()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0)
            {
                screens.Add(new ScreenArea((int)origin.X, (int)origin.Y, width, height));
            }
        }

        return screens;
    }
}
