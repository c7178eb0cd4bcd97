// Writes the game's icon at every desktop size into a hicolor-style tree: <dir>/<n>x<n>/apps/<name>.png.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: IconMaker <icons-directory> <icon-name>");
    return 2;
}

foreach (int size in GameIconArt.DesktopSizes)
{
    string folder = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    PngWriter.Write(Path.Combine(folder, args[1] + ".png"), GameIconArt.Create(size));
}

return 0;
