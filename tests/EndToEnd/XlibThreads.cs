// The X library made ready for threads, before any test talks to it: the window tests run side by side.
using System.Runtime.InteropServices;

internal static class XlibThreads
{
    static XlibThreads()
    {
        if (XInitThreads() == 0)
        {
            throw new InvalidOperationException("the X library cannot be used from several threads");
        }
    }

    /// <summary>Call before the first X call of a test; each test then uses its own connection.</summary>
    public static void Ready()
    {
    }

    [DllImport("libX11.so.6")]
    private static extern int XInitThreads();
}
