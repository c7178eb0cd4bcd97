// The display check against a virtual screen: it answers, and its one GLX question has loaded the graphics
// driver in this process, where no window has been opened.
using System.Text.RegularExpressions;
using Quarvel.Engine.RaylibBackend;

public sealed partial class DisplayCheckTests : WindowTest
{
    [WindowFact]
    public void AnsweringDisplayLoadsTheGraphicsDriver()
    {
        XlibThreads.Ready();
        using (var check = DisplayCheck.Start(Screen.Display, wayland: null))
        {
            Assert.Null(check.Problem);
        }

        // A vendor library of the system's OpenGL (libGLX_mesa, libGLX_nvidia) or Mesa's driver itself.
        string maps = File.ReadAllText("/proc/self/maps");
        Assert.Matches(GraphicsDriver(), maps);
    }

    [GeneratedRegex(@"libGLX_\w+\.so|_dri\.so|libgallium")]
    private static partial Regex GraphicsDriver();
}
