// The release archive as a player meets it: unpacked, installed and removed again, and played without the .NET SDK.
using System.Diagnostics;
using System.Numerics;
using System.Xml.Linq;

public sealed class ReleaseArchiveTests : IDisposable
{
    private const string AppId = "io.github.quarvel.Quarvel";
    private static readonly TimeSpan TitleLimit = TimeSpan.FromSeconds(20);
    private readonly string _root = Directory.CreateTempSubdirectory("quarvel-archive-").FullName;

    private string Home => Path.Combine(_root, "home");

    /// <summary>The version in the archive's name, quarvel-&lt;version&gt;-linux-x64.tar.gz.</summary>
    private static string ArchiveVersion => Path.GetFileName(ArchiveFactAttribute.Path!).Split('-')[1];

    private static string RepositoryRoot => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(GameProcess.GameAssembly)!, "..", "..", "..", "..", ".."));

    [ArchiveFact]
    public void Install_then_uninstall_leaves_the_home_directory_as_it_was()
    {
        // A home with a desktop already in use: other programs' entries, icons and a bin directory of its own.
        foreach (var (file, text) in new[]
        {
            (".local/share/applications/other.desktop", "[Desktop Entry]\n"),
            (".local/share/icons/hicolor/48x48/apps/other.png", "png"),
            (".local/bin/other-tool", "#!/bin/sh\n"),
            (".local/share/quarvel/QUARVEL.xml", "a save from an earlier game"),
        })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Home, file))!);
            File.WriteAllText(Path.Combine(Home, file), text);
        }

        var before = Listing(Home);
        string unpacked = Unpack();
        Run.Program(Path.Combine(unpacked, "install.sh"), [], HomeEnvironment());

        string bin = Path.Combine(Home, ".local/bin/quarvel");
        Assert.True(File.Exists(bin), "the game is on ~/.local/bin");
        string entry = File.ReadAllText(Path.Combine(Home, $".local/share/applications/{AppId}.desktop"));
        Assert.Contains($"Exec={bin}\n", entry);
        foreach (int size in GameIconArt.DesktopSizes)
        {
            Assert.True(File.Exists(Path.Combine(Home, $".local/share/icons/hicolor/{size}x{size}/apps/{AppId}.png")), $"the {size} px icon is installed");
        }

        var metainfo = XDocument.Load(Path.Combine(Home, $".local/share/metainfo/{AppId}.metainfo.xml"));
        Assert.Equal(ArchiveVersion, metainfo.Descendants("release").First().Attribute("version")?.Value); // newest first
        foreach (var image in metainfo.Descendants("image"))
        {
            string shot = Path.Combine(RepositoryRoot, "docs", "screenshots", Path.GetFileName(image.Value));
            Assert.True(File.Exists(shot), $"the metainfo shows {image.Value}, which the repository does not hold");
        }
        Run.Program(Path.Combine(unpacked, "install.sh"), [], HomeEnvironment()); // installing again updates in place

        Run.Program(Path.Combine(Home, ".local/lib/quarvel/install.sh"), ["--uninstall"], HomeEnvironment());
        Assert.Equal(before, Listing(Home));
    }

    [ArchiveFact(needsWindow: true)]
    public void The_published_game_starts_without_the_sdk_shows_the_title_and_a_window_close_saves_and_exits_0()
    {
        string game = Path.Combine(Unpack(), "quarvel", "Quarvel");
        var environment = PlayerEnvironment();
        Assert.DoesNotContain(environment["PATH"].Split(':'), dir => File.Exists(Path.Combine(dir, "dotnet")));
        string dataDir = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Assert.Equal($"Quarvel {ArchiveVersion}", Run.Program(game, ["--version"], environment).Trim());

        using var screen = VirtualScreen.Start();
        var watch = Stopwatch.StartNew();
        using var p = Player.Attach(screen, GameProcess.StartPublished(screen, game, environment, dataDir), "published");
        var play = ScreenLayout.ViewPoint(ScreenLayout.Title.Play + new Vector2(60, 0));
        p.WaitFor("the title", s => Colours.IsBurgundy(p.ColourAt(s, play)), TitleLimit - watch.Elapsed);

        string save = Path.Combine(dataDir, "QUARVEL.xml");
        var savedBefore = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        CloseRequest.Send(screen.Display, p.Window.Id);
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(15)), "the game ends after its window is closed");
        Assert.Equal(0, p.Game.ExitCode);
        Assert.True(File.GetLastWriteTimeUtc(save) > savedBefore, "the window close saved the game");
        Assert.Contains("<Complex name=\"Root\"", File.ReadAllText(save));
        Assert.True(File.Exists(Path.Combine(dataDir, "window.cfg")), "the window's place is kept");
        Assert.Empty(p.Game.UnexpectedErrors());
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The archive unpacked into a directory of its own; the path of its one top directory.
    private string Unpack()
    {
        string into = Directory.CreateDirectory(Path.Combine(_root, "unpacked")).FullName;
        Assert.Empty(Directory.GetFileSystemEntries(into));
        Run.Program("tar", ["-xzf", ArchiveFactAttribute.Path!, "-C", into]);
        return Assert.Single(Directory.GetDirectories(into));
    }

    // A player's session: a home of its own, its XDG directories the defaults under it.
    private Dictionary<string, string> HomeEnvironment()
    {
        Directory.CreateDirectory(Home);
        return new Dictionary<string, string> { ["HOME"] = Home, ["XDG_DATA_HOME"] = "", ["XDG_CACHE_HOME"] = "" };
    }

    // What the desktop hands the game: that session, with no .NET SDK anywhere on PATH and no DOTNET_ROOT.
    private Dictionary<string, string> PlayerEnvironment()
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(dir => dir.Length > 0 && !File.Exists(Path.Combine(dir, "dotnet")));
        var environment = HomeEnvironment();
        environment["PATH"] = string.Join(':', path);
        return environment;
    }

    // Every file, link and directory under a root, with each file's size: what a person would compare.
    private static string[] Listing(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => new FileInfo(p) is { Exists: true } f ? $"{Path.GetRelativePath(root, p)} {f.Length}" : Path.GetRelativePath(root, p) + "/")
            .Order(StringComparer.Ordinal)
            .ToArray();
}
