// Runs a program to its end and returns what it printed.
using System.Diagnostics;

/// <summary>
/// Starts a program without a shell, on top of the inherited environment, and returns its standard
/// output only on exit code 0; a timeout or any other code becomes an exception.
/// </summary>
internal static class Run
{
    public static string Program(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 20_000)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string>())
        {
            start.Environment[k] = v;
        }

        using var p = Process.Start(start)!;
        // Both streams are drained while the program runs; if one were left unread, a full pipe
        // could block the program until the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(file)} {string.Join(' ', start.ArgumentList)} did not finish");
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', start.ArgumentList)} failed ({p.ExitCode}): {errors.Result}");
        }

        return output.Result;
    }
}
