// Writes the game's icon: at every desktop size into a hicolor-style tree, or as a Windows .ico or a macOS .icns file.
//
//   IconMaker <icons-directory> <icon-name>   <dir>/<n>x<n>/apps/<name>.png
//   IconMaker --ico <file>                    the executable's icon on Windows
//   IconMaker --icns <file>                   the application bundle's icon on macOS
var pictures = new Dictionary<int, byte[]>();
byte[] Png(int pixels) => pictures.TryGetValue(pixels, out var png) ? png : pictures[pixels] = PngWriter.Encode(GameIconArt.Create(pixels));

switch (args)
{
    case ["--ico", string file]:
        File.WriteAllBytes(file, IconFiles.Ico(IconFiles.WindowsSizes.Select(s => (s, Png(s))).ToArray()));
        return 0;
    case ["--icns", string file]:
        File.WriteAllBytes(file, IconFiles.Icns(IconFiles.MacTypes.Select(t => (t.Type, Png(t.Pixels))).ToArray()));
        return 0;
    case [string directory, string name] when !directory.StartsWith("--", StringComparison.Ordinal):
        foreach (int size in GameIconArt.DesktopSizes)
        {
            string folder = Path.Combine(directory, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png(size));
        }

        return 0;
    default:
        Console.Error.WriteLine("usage: IconMaker <icons-directory> <icon-name> | --ico <file> | --icns <file>");
        return 2;
}
