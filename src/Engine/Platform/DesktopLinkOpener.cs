// Hands a web address to the desktop's opener program, as one argument and never through a shell.
using System.Diagnostics;

namespace Quarvel.Engine;

public static class DesktopLinkOpener
{
    public static void Open(Uri link)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(link.AbsoluteUri);
            using var process = Process.Start(start);
            Log.Info($"opened the link {link.AbsoluteUri}");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not open the link {link.AbsoluteUri}: {ex.Message}");
        }
    }
}
