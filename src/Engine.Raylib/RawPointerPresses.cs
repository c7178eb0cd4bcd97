// The primary button's presses as the X server sends them, one by one, so a press released within the same frame still counts.
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The window library keeps only each button's state at the end of its poll: a press and its release that
/// reach the window between two polls (a quick tap, a touchpad's click, xdotool's "click") leave the button
/// up both times, and the press is lost. On X11 this listens on a connection of its own for the input
/// extension's raw button events (XI 2, selected on the root window, which every client may do beside the
/// window library's own selection), which come one per press however quickly the button comes back up.
/// <para>Raw events do not say where the pointer was or which window it was over; the backend counts a press
/// only while the pointer is in the game's view, at the pointer's place. Until the first raw press has
/// arrived the counts are not trusted (a server may not send them at all) and the window library's own
/// report stands; after it, the raw count alone is used, so no press is counted twice. Where there is no X
/// display, no input extension or no Linux, the library's report is all there is.</para>
/// <para>The frame loop may be waiting for the window library's next event, and a raw press can reach this
/// connection just after the library's own event has ended that wait and the frame has looked here; so a
/// thread watches the connection and wakes the loop whenever something arrives on it, until a frame has
/// read it.</para>
/// </summary>
internal sealed unsafe partial class RawPointerPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int PrimaryButton = 1;

    private const short PollIn = 1;

    private readonly AutoResetEvent _read = new(false);
    private readonly Action _wake;
    private nint _display;
    private int _opcode;
    private bool _proven;
    private volatile bool _closing;

    private RawPointerPresses(nint display, int opcode, Action wake)
    {
        _display = display;
        _opcode = opcode;
        _wake = wake;
        new Thread(Watch) { IsBackground = true, Name = "raw presses" }.Start(XConnectionNumber(display));
    }

    /// <summary>Listens on the given X display; none (logged) when raw presses cannot be had there.</summary>
    /// <param name="wake">Ends the frame loop's wait for events; called from the watching thread.</param>
    public static RawPointerPresses? Open(string? x11, Action wake)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(x11))
        {
            return null;
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(x11);
            int major = 2, minor = 0;
            if (display == 0 || XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                throw new NotSupportedException("the X server has no input extension 2");
            }

            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            var selection = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
            XFlush(display);
            return new RawPointerPresses(display, opcode, wake);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or NotSupportedException)
        {
            if (display != 0)
            {
                XCloseDisplay(display);
            }

            Log.Info($"clicks are read from the window library alone, so a press released within one frame may be missed: {e.Message}");
            return null;
        }
    }

    /// <summary>The primary button's presses this frame: the raw count once raw presses have been seen to arrive, else the library's.</summary>
    public int Take(bool librarySawOne)
    {
        int raw = Drain();
        _read.Set();
        _proven |= raw > 0;
        return _proven ? raw : (librarySawOne ? 1 : 0);
    }

    // The watching thread is not waited for (it may be in the middle of a wait of its own): closing the
    // connection ends its wait, and it ends once it sees that it is closing.
    public void Dispose()
    {
        _closing = true;
        _read.Set();
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    // Waits for data on the connection, wakes the loop, and waits for a frame to have read it before watching again.
    private void Watch(object? connection)
    {
        var fd = new PollFd { Fd = (int)connection!, Events = PollIn };
        while (!_closing)
        {
            fd.Returned = 0;
            if (Poll(&fd, 1, 1000) > 0 && !_closing)
            {
                _wake();
                _read.WaitOne();
            }
        }
    }

    // Every event waiting on the connection; the primary button's raw presses among them are counted.
    private int Drain()
    {
        int presses = 0;
        byte* xevent = stackalloc byte[192];
        var cookie = (XGenericEventCookie*)xevent;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, xevent);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EvType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == PrimaryButton)
            {
                presses++;
            }

            XFreeEventData(_display, cookie);
        }

        return presses;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    // The head of XIRawEvent, up to the button it reports.
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollFd* fds, nuint count, int timeoutMilliseconds);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
