// Ends the window library's wait for events from another thread or at a set time, on X11.
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// While nothing on screen changes the frame loop waits in the window library for the next event, which only
/// the X server's events end. A wake is an event of our own: a client message sent, on a connection of this
/// class's own, to a window of the game's process (found by the process id the window library puts on it,
/// shown or not: every window of ours is the library's); an event sent that way goes to the connection that
/// made the window, the library's, and ends its wait. It
/// is sent at once (<see cref="WakeNow"/>, any thread) or when a set time comes (<see cref="WakeIn"/>, from
/// a timer). Where there is no X display, or no window of ours is found, there is nothing to wait with.
/// </summary>
internal sealed unsafe partial class X11Wakes : IDisposable
{
    private const int ClientMessage = 33;

    private readonly Lock _lock = new();
    private readonly Timer _timer;
    private nint _display;
    private readonly nuint _window;
    private readonly nuint _messageType;

    private X11Wakes(nint display, nuint window, nuint messageType)
    {
        _display = display;
        _window = window;
        _messageType = messageType;
        _timer = new Timer(_ => WakeNow());
    }

    /// <summary>Opens its connection and finds the game's window; none (logged) where that cannot be done.</summary>
    public static X11Wakes? Open(string? x11)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(x11))
        {
            return null;
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(x11);
            if (display == 0)
            {
                throw new NotSupportedException($"the display '{x11}' could not be opened");
            }

            nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
            nuint window = FindOwnWindow(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 3);
            if (window == 0)
            {
                throw new NotSupportedException("no window of the game's process was found");
            }

            return new X11Wakes(display, window, XInternAtom(display, "QUARVEL_WAKE", 0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or NotSupportedException)
        {
            if (display != 0)
            {
                XCloseDisplay(display);
            }

            Log.Info($"the frame loop cannot wait for events, so a still screen still runs its frames: {e.Message}");
            return null;
        }
    }

    /// <summary>Ends the wait now, or the next one if none is under way (the event waits in the queue).</summary>
    public void WakeNow()
    {
        lock (_lock)
        {
            if (_display == 0)
            {
                return;
            }

            byte* xevent = stackalloc byte[192];
            new Span<byte>(xevent, 192).Clear();
            var message = (XClientMessageEvent*)xevent;
            message->Type = ClientMessage;
            message->Window = _window;
            message->MessageType = _messageType;
            message->Format = 32;
            XSendEvent(_display, _window, 0, 0, xevent);
            XFlush(_display);
        }
    }

    /// <summary>Ends the wait after this many seconds, unless <see cref="Cancel"/> comes first.</summary>
    public void WakeIn(double seconds) => _timer.Change(TimeSpan.FromSeconds(Math.Clamp(seconds, 0, 3600 * 24)), Timeout.InfiniteTimeSpan);

    public void Cancel() => _timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    public void Dispose()
    {
        _timer.Dispose();
        lock (_lock)
        {
            if (_display != 0)
            {
                XCloseDisplay(_display);
                _display = 0;
            }
        }
    }

    // A window carrying the process's id, searched from the root down through a window manager's frames.
    private static nuint FindOwnWindow(nint display, nuint parent, nuint pidAtom, int pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out nuint* children, out uint count) == 0)
        {
            return 0;
        }

        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (OwnedBy(display, children[i], pidAtom, pid))
                {
                    return children[i];
                }
            }

            for (uint i = 0; depth > 1 && i < count; i++)
            {
                if (FindOwnWindow(display, children[i], pidAtom, pid, depth - 1) is not 0 and var found)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                XFree(children);
            }
        }
    }

    private static bool OwnedBy(nint display, nuint window, nuint pidAtom, int pid)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, 0, out _, out int format, out nuint items, out _, out byte* data) != 0 || data == null)
        {
            return false;
        }

        bool ours = format == 32 && items == 1 && (long)*(nuint*)data == pid;
        XFree(data);
        return ours;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
