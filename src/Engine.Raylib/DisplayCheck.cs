// Whether there is a display to open the window on, asked before the window library is, which crashes without one.
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The window library reaches the screen through X11 only (on Wayland, through XWayland). Without an X
/// display it fails deep inside and the process dies without a word, so the display is opened once here
/// first and a failure is turned into one line for the player.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, in one line; null when a display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(wayland)
                ? "Quarvel needs a graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "Quarvel needs a graphical display: it draws through X11 (XWayland on Wayland), and DISPLAY is not set";
        }

        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
            {
                return $"Quarvel needs a graphical display: the display \"{x11}\" (DISPLAY) cannot be opened";
            }

            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Quarvel needs a graphical display: the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
