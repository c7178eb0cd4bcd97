// The window on the desktop: put back where the player left it, in and out of full screen, its icon, read back at exit.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Full screen is a borderless window over the whole monitor rather than a change of video mode: it is
/// instant, keeps the desktop's resolution, and the view covers it as it covers a window. While it lasts, the
/// windowed size and place it replaced are remembered, so that is what is kept for the next start.
/// </summary>
internal sealed class DesktopWindow
{
    private WindowPlacement? _beforeFullscreen;
    private Task<Texture>? _icon;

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

    /// <summary>The icon is drawn on a worker while the window opens and handed to the desktop by the first frame after.</summary>
    public void ShowIconWhenDrawn(Task<Texture>? icon) => _icon = icon;

    /// <summary>Once a frame: shows the icon once it is ready.</summary>
    public void Update()
    {
        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            ShowIcon(icon);
        }
    }

    /// <summary>Where the window stands now; in full screen, the window it will return to.</summary>
    public WindowPlacement Current
    {
        get
        {
            return Fullscreen && _beforeFullscreen is { } windowed ? windowed with { Fullscreen = true } : Windowed();
        }
    }

    private static unsafe void ShowIcon(Task<Texture> drawn)
    {
        if (!drawn.IsCompletedSuccessfully)
        {
            Log.Warning($"the window's icon could not be drawn, so it has none: {drawn.Exception?.GetBaseException().Message}");
            return;
        }

        var icon = drawn.Result;
        fixed (byte* data = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// Framebuffer pixels per unit of the window's own coordinates: one where those are pixels (X11, Windows),
    /// the display's scale on macOS, where they are points.
    /// </summary>
    public static float PixelsPerPoint => OperatingSystem.IsMacOS() ? MathF.Max(1f, Raylib.GetWindowScaleDPI().X) : 1f;

    /// <summary>Whether the window covers the whole monitor now.</summary>
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and full screen, remembering the window it covers.</summary>
    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            _beforeFullscreen = Windowed();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlacement Windowed()
    {
        var position = Raylib.GetWindowPosition();
        // The library's screen size is in logical units at a high density; the window's own size is what it is restored to.
        var size = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) / PixelsPerPoint;
        return new WindowPlacement((int)position.X, (int)position.Y, (int)MathF.Round(size.X), (int)MathF.Round(size.Y), Fullscreen: false);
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
