// Hands a checked link to the desktop's opener program, as one argument and never through a shell, and tells whether it opened.
using System.Diagnostics;

namespace Quarvel.Engine;

public static class DesktopLinkOpener
{
    /// <summary>An opener still running after this long is showing the link (some wait for the program they start).</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>True once the opener has taken the link; false when it is missing or says it could not open it.</summary>
    public static Task<bool> Open(Uri link) =>
        Open(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", link);

    /// <summary><see cref="Open(Uri)"/> with the opener program named.</summary>
    public static Task<bool> Open(string opener, Uri link)
    {
        // A software centre's id is case-sensitive, and System.Uri lowers an address's host: such a link
        // goes out as it was checked.
        string text = link.Scheme is "http" or "https" ? link.AbsoluteUri : link.OriginalString;
        Process? process;
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(text);
            process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not open the link {text}: {ex.Message}");
            return Task.FromResult(false);
        }

        if (process is null)
        {
            Log.Warning($"could not open the link {text}: {opener} did not start");
            return Task.FromResult(false);
        }

        return Outcome(process, opener, text);
    }

    private static async Task<bool> Outcome(Process process, string opener, string text)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(Patience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Log.Info($"opened the link {text} ({opener} is still showing it)");
                return true;
            }

            // The explorer of Windows answers 1 for a link it did open.
            bool opened = process.ExitCode == 0 || (opener == "explorer.exe" && process.ExitCode == 1);
            if (opened)
            {
                Log.Info($"opened the link {text}");
            }
            else
            {
                Log.Warning($"could not open the link {text}: {opener} ended with {process.ExitCode}");
            }

            return opened;
        }
    }
}
