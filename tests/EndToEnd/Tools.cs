// The programs the window tests drive: the virtual screen and the mouse and keys.
internal static class Tools
{
    public static readonly string[] Needed = ["Xvfb", "xdotool"];

    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the window tests run on Linux under Xvfb";
        }

        var missing = Needed.Where(p => Find(p) is null).ToArray();
        return missing.Length == 0
            ? null
            : $"no virtual screen can be started: {string.Join(", ", missing)} not installed (apt-get install xvfb xdotool)";
    }
}
