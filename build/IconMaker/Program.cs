// Writes the game's icon at every desktop size into a hicolor-style tree: <dir>/<n>x<n>/apps/quarvel.png.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker <icons-directory>");
    return 2;
}

foreach (int size in GameIconArt.DesktopSizes)
{
    string folder = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    PngWriter.Write(Path.Combine(folder, "quarvel.png"), GameIconArt.Create(size));
}

return 0;
