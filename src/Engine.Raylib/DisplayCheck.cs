// Whether there is a display to open the window on, asked before the window library is, which crashes without
// one; and, while the game prepares, the graphics driver loaded ahead of the window.
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The window library reaches the screen through X11 only (on Wayland, through XWayland). Without an X
/// display it fails deep inside and the process dies without a word, so the display is opened once here
/// first and a failure is turned into one line for the player.
/// The check runs on a thread of its own, started as early as the game knows it will open a window. Once
/// the display answers, that thread asks it one OpenGL (GLX) question, which loads the system's graphics
/// driver: a library of tens of megabytes whose loading is a fifth of the window's opening. The window then
/// finds the driver loaded, so that time is spent beside the game's own preparation instead of after it.
/// The connection is held until the window has opened its own: an X server with no other client (a bare
/// Xvfb, a kiosk session) resets itself the moment its last client leaves, and a window opened during that
/// reset waits 20–30 ms longer for it. Closing it also keeps the driver loaded, as the window holds it too.
/// </summary>
public sealed partial class DisplayCheck : IDisposable
{
    /// <summary>Past this, a driver that has not answered keeps its connection rather than have it closed under it.</summary>
    private static readonly TimeSpan WarmingLimit = TimeSpan.FromSeconds(5);

    private readonly ManualResetEventSlim _answered = new();
    private Thread? _worker;
    private nint _display;
    private string? _problem;

    private DisplayCheck()
    {
    }

    /// <summary>Why no window can be opened, in one line; null when a display answers. Waits for the answer.</summary>
    public string? Problem
    {
        get
        {
            _answered.Wait();
            return _problem;
        }
    }

    /// <summary>Starts asking for the display; dispose the check once the window is open (or the game gives up).</summary>
    public static DisplayCheck Start() =>
        Start(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Starts asking for the given X display; <paramref name="wayland"/> only words the answer when there is none.</summary>
    public static DisplayCheck Start(string? x11, string? wayland)
    {
        var check = new DisplayCheck();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            check._answered.Set();
            return check;
        }

        check._worker = new Thread(() => check.Ask(x11, wayland)) { IsBackground = true, Name = "display check" };
        check._worker.Start();
        return check;
    }

    /// <summary>Lets the check's connection go, once the driver's loading is over.</summary>
    public void Dispose()
    {
        if (_worker is not null && !_worker.Join(WarmingLimit))
        {
            Log.Warning("the graphics driver was still loading on the display check's connection, which is left open");
            return;
        }

        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }

        _answered.Dispose();
    }

    private void Ask(string? x11, string? wayland)
    {
        try
        {
            (_display, _problem) = Open(x11, wayland);
        }
        catch (Exception e)
        {
            _problem = $"Quarvel needs a graphical display: the display \"{x11}\" could not be asked for ({e.Message})";
        }
        finally
        {
            _answered.Set();
        }

        if (_display != 0)
        {
            LoadGraphicsDriver(_display);
        }
    }

    private static (nint Display, string? Problem) Open(string? x11, string? wayland)
    {
        if (string.IsNullOrEmpty(x11))
        {
            return (0, string.IsNullOrEmpty(wayland)
                ? "Quarvel needs a graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "Quarvel needs a graphical display: it draws through X11 (XWayland on Wayland), and DISPLAY is not set");
        }

        try
        {
            // The window library uses Xlib from its own threads and this check from another: thread support
            // must be on before the first connection opens.
            XInitThreads();
            nint display = XOpenDisplay(x11);
            return display == 0 ? (0, $"Quarvel needs a graphical display: the display \"{x11}\" (DISPLAY) cannot be opened") : (display, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, "Quarvel needs a graphical display: the X11 library (libX11.so.6) is not installed");
        }
    }

    /// <summary>
    /// The first GLX question about a screen makes the system's OpenGL pick that screen's driver and load it.
    /// The libraries are the ones the window library opens itself; without them nothing is loaded here and
    /// the window reports what is missing.
    /// </summary>
    private static unsafe void LoadGraphicsDriver(nint display)
    {
        if ((NativeLibrary.TryLoad("libGLX.so.0", out nint glx) || NativeLibrary.TryLoad("libGL.so.1", out glx))
            && NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out nint query))
        {
            ((delegate* unmanaged<nint, int, nint>)query)(display, XDefaultScreen(display));
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
