// Where the game's window stands on the desktop: its place, its size and whether it fills the screen.
namespace Quarvel.Engine;

/// <summary>
/// The position and size are those of the window when it is not full screen, in desktop pixels, so that
/// leaving full screen after a restart gives back the window the player had.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest part of a window, in pixels each way, that must lie on a screen for the player to reach it.</summary>
    public const int ReachableEdge = 48;

    /// <summary>The smallest window the game is played in, a third of its view each way; the window cannot be dragged smaller either.</summary>
    public const int SmallestWidth = 180;

    /// <inheritdoc cref="SmallestWidth"/>
    public const int SmallestHeight = 320;

    /// <summary>
    /// This placement made fit for the screens there are now: a window smaller than the game can be played
    /// in grows to <see cref="SmallestWidth"/> × <see cref="SmallestHeight"/>, one larger than the screen it is
    /// on shrinks to it, and one that is off every screen (a monitor since unplugged) is centred on the first.
    /// </summary>
    public WindowPlacement Settle(IReadOnlyList<ScreenArea> screens)
    {
        var playable = this with { Width = Math.Max(Width, SmallestWidth), Height = Math.Max(Height, SmallestHeight) };
        return playable.SettleOnto(screens);
    }

    private WindowPlacement SettleOnto(IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0)
        {
            return this;
        }

        var home = screens.FirstOrDefault(Reaches);
        bool reachable = home != default;
        if (!reachable)
        {
            home = screens[0];
        }

        int width = Math.Min(Width, home.Width);
        int height = Math.Min(Height, home.Height);
        if (reachable)
        {
            int x = Math.Clamp(X, home.X - width + ReachableEdge, home.X + home.Width - ReachableEdge);
            int y = Math.Clamp(Y, home.Y, home.Y + home.Height - ReachableEdge);
            return this with { X = x, Y = y, Width = width, Height = height };
        }

        return this with { X = home.X + (home.Width - width) / 2, Y = home.Y + (home.Height - height) / 2, Width = width, Height = height };
    }

    private bool Reaches(ScreenArea screen)
    {
        int left = Math.Max(X, screen.X), right = Math.Min(X + Width, screen.X + screen.Width);
        int top = Math.Max(Y, screen.Y), bottom = Math.Min(Y + Height, screen.Y + screen.Height);
        return right - left >= Math.Min(ReachableEdge, Width) && bottom - top >= Math.Min(ReachableEdge, Height);
    }
}
