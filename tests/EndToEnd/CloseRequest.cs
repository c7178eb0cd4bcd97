// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message.
using System.Runtime.InteropServices;

/// <summary>
/// The virtual screen runs no window manager, so nothing else would deliver the message; killing or
/// destroying the window instead would skip the game's own closing (its save and its exit code).
/// </summary>
internal static class CloseRequest
{
    private const int ClientMessage = 33;

    public static void Send(string display, string windowId)
    {
        XlibThreads.Ready();
        nint connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"cannot connect to the display {display}");
        }

        try
        {
            ulong window = ulong.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);
            // An XEvent is 24 longs; a client message fills its first nine.
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1; // sent by a client
            message[3] = connection;
            message[4] = (long)window;
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", 0);
            message[6] = 32; // the data are longs
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            if (XSendEvent(connection, window, 0, 0, message) == 0)
            {
                throw new InvalidOperationException($"the close request could not be sent to window {windowId}");
            }

            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, ulong window, int propagate, long mask, long[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
