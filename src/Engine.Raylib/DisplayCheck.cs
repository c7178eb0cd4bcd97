// Whether there is a display to open the window on, asked before the window library is, which crashes without one.
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The window library reaches the screen through X11 only (on Wayland, through XWayland). Without an X
/// display it fails deep inside and the process dies without a word, so the display is opened once here
/// first and a failure is turned into one line for the player.
/// The connection is held until the window has opened its own: an X server with no other client (a bare
/// Xvfb, a kiosk session) resets itself the moment its last client leaves, and a window opened during that
/// reset waits 20–30 ms longer for it.
/// </summary>
public sealed partial class DisplayCheck : IDisposable
{
    private nint _display;

    private DisplayCheck(nint display, string? problem)
    {
        _display = display;
        Problem = problem;
    }

    /// <summary>Why no window can be opened, in one line; null when a display answers.</summary>
    public string? Problem { get; }

    /// <summary>Asks for the display; dispose the check once the window is open (or the game gives up).</summary>
    public static DisplayCheck Run()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayCheck(0, null);
        }

        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return new DisplayCheck(0, string.IsNullOrEmpty(wayland)
                ? "Quarvel needs a graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "Quarvel needs a graphical display: it draws through X11 (XWayland on Wayland), and DISPLAY is not set");
        }

        try
        {
            nint display = XOpenDisplay(null);
            return display == 0
                ? new DisplayCheck(0, $"Quarvel needs a graphical display: the display \"{x11}\" (DISPLAY) cannot be opened")
                : new DisplayCheck(display, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck(0, "Quarvel needs a graphical display: the X11 library (libX11.so.6) is not installed");
        }
    }

    /// <summary>Lets the check's connection go.</summary>
    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
