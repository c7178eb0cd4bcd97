// One picture of all the screenshots side by side, each captioned with its name.
internal static class ContactSheet
{
    public static void Write(IReadOnlyList<string> shots, string path)
    {
        var args = new List<string> { "-label", "%t" };
        args.AddRange(shots);
        args.AddRange(["-tile", "7x", "-geometry", "259x460+6+6", "-background", "#2a1a10", "-fill", "#f3e3c3", "-pointsize", "16", path]);
        Run.Program(Tools.Find("montage") ?? throw new InvalidOperationException("montage (ImageMagick) is not installed"), args, timeoutMs: 120_000);
    }
}
