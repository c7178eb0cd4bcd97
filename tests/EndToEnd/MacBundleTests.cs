// The macOS release: Quarvel.app laid out as macOS expects it, its Info.plist read as macOS reads it.
using System.Buffers.Binary;
using System.Xml;
using System.Xml.Linq;

public sealed class MacBundleTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quarvel-mac-").FullName;

    [OtherSystemArchive(OtherSystemArchiveAttribute.MacVariable)]
    public void The_app_bundle_holds_the_game_its_libraries_and_icon_and_an_info_plist_that_names_them()
    {
        string archive = OtherSystemArchiveAttribute.PathOf(OtherSystemArchiveAttribute.MacVariable)!;
        string version = Path.GetFileName(archive).Split('-')[1];
        Run.Program("tar", ["-xzf", archive, "-C", _root]);
        string top = Assert.Single(Directory.GetDirectories(_root));
        Assert.Equal(["LICENSE.txt", "Quarvel.app", "README.txt", "fonts-OFL.txt"], Directory.GetFileSystemEntries(top).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string contents = Path.Combine(top, "Quarvel.app", "Contents");

        var plist = Plist(Path.Combine(contents, "Info.plist"));
        Assert.Equal("io.github.quarvel.Quarvel", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Equal(version, plist["CFBundleVersion"]);
        Assert.Equal(true, plist["NSHighResolutionCapable"]);
        Assert.Matches(@"^\d+\.\d+$", (string)plist["LSMinimumSystemVersion"]);

        string executable = Path.Combine(contents, "MacOS", (string)plist["CFBundleExecutable"]);
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the executable can be run");
        Assert.Equal([0xCF, 0xFA, 0xED, 0xFE], File.ReadAllBytes(executable)[..4]); // a 64-bit Mach-O program
        foreach (string library in new[] { "libraylib.dylib", "libcoreclr.dylib", "Quarvel.dll", "Quarvel.Game.dll" })
        {
            Assert.True(File.Exists(Path.Combine(contents, "MacOS", library)), $"{library} is inside the bundle");
        }

        // Apple silicon runs no code without a signature, an ad-hoc one at least: the executable and every
        // library must carry one (the player's codesign of the README then only renews them for the bundle).
        foreach (string code in Directory.GetFiles(Path.Combine(contents, "MacOS")).Where(f => f == executable || f.EndsWith(".dylib", StringComparison.Ordinal)))
        {
            Assert.True(HasCodeSignature(File.ReadAllBytes(code)), $"{Path.GetFileName(code)} carries a code signature");
        }

        var icons = IcnsPictures(Path.Combine(contents, "Resources", (string)plist["CFBundleIconFile"]));
        Assert.Equal(1024, icons["ic10"]);
        Assert.Equal(16, icons["icp4"]);
        Assert.Equal(256, icons["ic13"]);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The top dictionary of a property list: strings and booleans, as macOS's parser gives them.
    private static Dictionary<string, object> Plist(string path)
    {
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var root = XDocument.Load(reader).Root!;
        Assert.Equal("plist", root.Name.LocalName);
        var items = root.Element("dict")!.Elements().ToArray();
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int i = 0; i < items.Length; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            values.Add(items[i].Value, items[i + 1].Name.LocalName switch
            {
                "string" => items[i + 1].Value,
                "true" => true,
                "false" => false,
                var other => throw new InvalidDataException($"{items[i].Value} holds a <{other}>"),
            });
        }

        return values;
    }

    // Whether a 64-bit Mach-O file lists a code signature among its load commands.
    private static bool HasCodeSignature(byte[] file)
    {
        const uint CodeSignature = 0x1D;
        int commands = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        for (int i = 0, at = 32; i < commands; i++, at += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4)))
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)) == CodeSignature)
            {
                return true;
            }
        }

        return false;
    }

    // Each picture of an .icns file by its type, with the width its PNG header gives.
    private static Dictionary<string, int> IcnsPictures(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.Equal("icns"u8.ToArray(), file[..4]);
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var pictures = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int at = 8; at < file.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(file, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], file[(at + 8)..(at + 12)]);
            pictures.Add(type, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 8 + 16)));
            at += length;
        }

        return pictures;
    }
}
