// The primary button's presses as the X server sends them, one by one, so a press released within the same frame still counts.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The window library keeps only each button's state at the end of its poll: a press and its release that
/// reach the window between two polls (a quick tap, a touchpad's click, xdotool's "click") leave the button
/// up both times, and the press is lost. On X11 this listens on a connection of its own for the input
/// extension's raw button events (XI 2, selected on the root window, which every client may do beside the
/// window library's own selection), which come one per press however quickly the button comes back up.
/// <para>Raw events do not say where the pointer was, so the thread that watches the connection asks the
/// server where the pointer is as each press arrives, long before a busy frame gets to it: by then the hand
/// may have moved on, and the press would land where the pointer is at the frame. Until the first raw press
/// has arrived the counts are not trusted (a server may not send them at all) and the window library's own
/// report stands; after it, the raw presses alone are used, so no press is counted twice. Where there is no
/// X display, no input extension or no Linux, the library's report is all there is.</para>
/// <para>The frame loop may be waiting for the window library's next event, and a raw press can reach this
/// connection just after the library's own event has ended that wait; so the watching thread wakes the loop
/// whenever a press arrives.</para>
/// </summary>
internal sealed unsafe partial class RawPointerPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int PrimaryButton = 1;

    private const short PollIn = 1;

    // How long after the library reported a press its raw event may still arrive.
    private static readonly TimeSpan SamePress = TimeSpan.FromMilliseconds(500);

    private readonly ConcurrentQueue<Vector2> _pressedAt = new();
    private readonly Lock _connection = new();
    private readonly Action _wake;
    private nint _display;
    private int _opcode;
    private bool _proven;
    private long? _libraryPressTaken;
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

    /// <summary>
    /// The primary button's presses since the last frame, each where the pointer was on the screen as it came
    /// (in the screen's pixels), once raw presses have been seen to arrive; before that, the library's press
    /// at no place of its own (the caller puts it at the pointer).
    /// </summary>
    public void Take(bool librarySawOne, List<Vector2?> presses)
    {
        presses.Clear();
        while (_pressedAt.TryDequeue(out var at))
        {
            // The first raw press may come a frame after the library's own report of the same press, which
            // was taken then: within a moment of that report it is the same press.
            if (!_proven && _libraryPressTaken is { } taken && Stopwatch.GetElapsedTime(taken) < SamePress)
            {
                _proven = true;
                continue;
            }

            _proven = true;
            presses.Add(at);
        }

        if (!_proven && librarySawOne)
        {
            presses.Add(null);
            _libraryPressTaken = Stopwatch.GetTimestamp();
        }
    }

    // The watching thread is not waited for (it may be in the middle of a wait of its own): it ends once it
    // sees that the connection is closing, which it checks before each use of it.
    public void Dispose()
    {
        _closing = true;
        lock (_connection)
        {
            if (_display != 0)
            {
                XCloseDisplay(_display);
                _display = 0;
            }
        }
    }

    // Waits for data on the connection, takes the presses in it with the pointer's place, and wakes the loop.
    private void Watch(object? connection)
    {
        var fd = new PollFd { Fd = (int)connection!, Events = PollIn };
        while (!_closing)
        {
            fd.Returned = 0;
            if (Poll(&fd, 1, 1000) <= 0)
            {
                continue;
            }

            int presses;
            lock (_connection)
            {
                if (_closing || _display == 0)
                {
                    return;
                }

                presses = Drain();
            }

            if (presses > 0)
            {
                _wake();
            }
        }
    }

    // Every event waiting on the connection; each of the primary button's raw presses among them is queued
    // with the pointer's place on the screen now, a moment after the press.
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
                XQueryPointer(_display, XDefaultRootWindow(_display), out _, out _, out int x, out int y, out _, out _, out _);
                _pressedAt.Enqueue(new Vector2(x, y));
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
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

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
