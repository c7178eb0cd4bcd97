// The pixels of a virtual screen, read from its X server in the test process (XGetImage of the root window).
using System.Runtime.InteropServices;

/// <summary>
/// A screenshot every quarter of a second is what the window tests wait with; reading the screen straight
/// from the server costs a few milliseconds, where starting an image program, and encoding and decoding a
/// PNG for each picture, took most of a test's time on a busy machine.
/// </summary>
internal static class RootWindowImage
{
    private const int ZPixmap = 2;

    /// <summary>The screen as rows of RGB bytes, top to bottom.</summary>
    public static (int Width, int Height, byte[] Rgb) Read(string display)
    {
        XlibThreads.Ready();
        nint connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"cannot connect to the display {display}");
        }

        try
        {
            return Copy(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static (int, int, byte[]) Copy(nint connection)
    {
        int screen = XDefaultScreen(connection);
        int width = XDisplayWidth(connection, screen), height = XDisplayHeight(connection, screen);
        nint image = XGetImage(connection, XRootWindow(connection, screen), 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == 0)
        {
            throw new InvalidOperationException("the screen's pixels could not be read");
        }

        try
        {
            // struct XImage on 64-bit Linux: data at 16, bytes_per_line at 44, bits_per_pixel at 48, red/green/blue masks at 56/64/72.
            nint data = Marshal.ReadIntPtr(image, 16);
            int stride = Marshal.ReadInt32(image, 44), bits = Marshal.ReadInt32(image, 48);
            long red = Marshal.ReadInt64(image, 56), green = Marshal.ReadInt64(image, 64), blue = Marshal.ReadInt64(image, 72);
            if (bits != 32 || red != 0xFF0000 || green != 0xFF00 || blue != 0xFF)
            {
                throw new InvalidOperationException($"the screen's pixels are not 32-bit RGB ({bits} bits, masks {red:X}/{green:X}/{blue:X})");
            }

            var row = new byte[stride];
            var rgb = new byte[width * height * 3];
            for (int y = 0; y < height; y++)
            {
                Marshal.Copy(data + y * stride, row, 0, stride);
                for (int x = 0, o = y * width * 3; x < width; x++, o += 3)
                {
                    rgb[o] = row[x * 4 + 2];
                    rgb[o + 1] = row[x * 4 + 1];
                    rgb[o + 2] = row[x * 4];
                }
            }

            return (width, height, rgb);
        }
        finally
        {
            // What XDestroyImage does for an image that XGetImage made.
            XFree(Marshal.ReadIntPtr(image, 16));
            XFree(image);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern ulong XRootWindow(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
