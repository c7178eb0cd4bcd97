// One picture of all the screenshots side by side, each captioned with its name: the tall ones, then the wide ones.
internal static class ContactSheet
{
    public static void Write(IReadOnlyList<string> tall, IReadOnlyList<string> wide, string path)
    {
        // Both tools are looked up before the try, so a missing one throws before any sheet is
        // made.
        string montage = Tools.Find("montage") ?? throw new InvalidOperationException("montage (ImageMagick) is not installed");
        string convert = Tools.Find("convert") ?? throw new InvalidOperationException("convert (ImageMagick) is not installed");
        string tallSheet = path + ".tall.png", wideSheet = path + ".wide.png";
        try
        {
            // With 6 pixels on each side of a cell, seven tall columns span 7 x 271 = 1897 pixels
            // and four wide ones 4 x 454 = 1816, so the stacked sheets come out nearly equally
            // wide.
            Montage(montage, tall, "7x", "259x460+6+6", tallSheet);
            Montage(montage, wide, "4x", "442x249+6+6", wideSheet);
            Run.Program(convert, [tallSheet, wideSheet, "-background", "#2a1a10", "-gravity", "center", "-append", "+repage", path], timeoutMs: 120_000);
        }
        finally
        {
            // File.Delete accepts a file that doesn't exist, so this also works when a montage
            // failed before writing its sheet.
            File.Delete(tallSheet);
            File.Delete(wideSheet);
        }
    }

    private static void Montage(string montage, IReadOnlyList<string> shots, string tile, string geometry, string path)
    {
        // The label setting must precede the pictures it applies to; %t is the file name without
        // folder or extension.
        var args = new List<string> { "-label", "%t" };
        args.AddRange(shots);
        args.AddRange(["-tile", tile, "-geometry", geometry, "-background", "#2a1a10", "-fill", "#f3e3c3", "-pointsize", "16", path]);
        Run.Program(montage, args, timeoutMs: 120_000);
    }
}
