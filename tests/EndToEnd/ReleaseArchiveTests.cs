// The release archive as a player meets it: unpacked, installed and removed again, and played without the .NET SDK.
using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using System.Xml.Linq;

/// <summary>
/// Takes the archive named by ArchiveFactAttribute.Path through what happens to it on a player's
/// machine: install and uninstall, a start from the menu entry, published runs on a virtual screen,
/// and the Flatpak build. Each test unpacks the archive with Unpack and runs its programs in an
/// environment from HomeEnvironment or PlayerEnvironment, so that files land under a temporary root
/// instead of the real home. Home and Unpack both depend on _home, so a test that wants another
/// home name sets it before calling either. Dispose deletes the whole root after the test.
/// </summary>
public sealed class ReleaseArchiveTests : IDisposable
{
    /// <summary>
    /// The installed desktop entry, icons and metainfo, and the manifest beside the archive, are
    /// all looked up under this name.
    /// </summary>
    private const string AppId = "io.github.quarvel.Quarvel";
    private static readonly TimeSpan TitleLimit = TimeSpan.FromSeconds(20);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this directory.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quarvel-archive-").FullName;

    private string _home = "home";

    private string Home => Path.Combine(_root, _home);

    /// <summary>The version in the archive's name, quarvel-&lt;version&gt;-linux-x64.tar.gz.</summary>
    private static string ArchiveVersion => Path.GetFileName(ArchiveFactAttribute.Path!).Split('-')[1];

    /// <summary>
    /// Five levels up from the directory that holds the game assembly: from /r/a/b/c/d/e this gives
    /// /r.
    /// </summary>
    private static string RepositoryRoot => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(GameProcess.GameAssembly)!, "..", "..", "..", "..", ".."));

    /// <summary>
    /// Compares listings of the home from before and after, so a file left behind, a directory
    /// removed or a foreign file whose size changed fails the test. The earlier save has to survive
    /// the uninstall as well.
    /// </summary>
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

        // Taken once the foreign files exist and before anything is installed. Unpack writes
        // beside the home, not in it, so the unpacked archive never shows up in either listing.
        var before = Listing(Home);
        string unpacked = Unpack();
        Run.Program(Path.Combine(unpacked, "install.sh"), [], HomeEnvironment());

        string bin = Path.Combine(Home, ".local/bin/quarvel");
        Assert.True(File.Exists(bin), "the game is on ~/.local/bin");
        string entry = File.ReadAllText(Path.Combine(Home, $".local/share/applications/{AppId}.desktop"));
        // The line break straight after the path pins the whole value: quotes or an argument
        // behind it would fail.
        Assert.Contains($"Exec={bin}\n", entry);
        foreach (int size in GameIconArt.DesktopSizes)
        {
            Assert.True(File.Exists(Path.Combine(Home, $".local/share/icons/hicolor/{size}x{size}/apps/{AppId}.png")), $"the {size} px icon is installed");
        }

        var metainfo = XDocument.Load(Path.Combine(Home, $".local/share/metainfo/{AppId}.metainfo.xml"));
        // ArchiveVersion is the second part of the file name split at hyphens:
        // quarvel-1.2.3-linux-x64.tar.gz gives 1.2.3. First() takes the top entry in document
        // order, so a new release has to be added above the older ones.
        Assert.Equal(ArchiveVersion, metainfo.Descendants("release").First().Attribute("version")?.Value); // newest first
        foreach (var image in metainfo.Descendants("image"))
        {
            // Only the last part of the image's address is used; the picture is looked for in the
            // working copy and nothing is downloaded.
            string shot = Path.Combine(RepositoryRoot, "docs", "screenshots", Path.GetFileName(image.Value));
            Assert.True(File.Exists(shot), $"the metainfo shows {image.Value}, which the repository does not hold");
        }
        Run.Program(Path.Combine(unpacked, "install.sh"), [], HomeEnvironment()); // installing again updates in place

        // Runs the copy of the script that the install left in the home, so uninstalling is shown
        // to work without the unpacked archive.
        string said = Run.Program(Path.Combine(Home, ".local/lib/quarvel/install.sh"), ["--uninstall"], HomeEnvironment());
        Assert.Equal(before, Listing(Home));
        Assert.Contains(Path.Combine(Home, ".cache/quarvel"), said);
    }

    [ArchiveFact]
    public void Installed_under_a_path_with_a_space_the_menu_entry_still_starts_the_game()
    {
        // This is a plain C# string, so the directory name really holds spaces and a dollar sign.
        // A script or menu entry that lets a shell split or expand the path would end up somewhere
        // else. It has to be set before Unpack and Home are first used.
        _home = "home of ann $HOME";
        string unpacked = Unpack();
        Run.Program(Path.Combine(unpacked, "install.sh"), [], HomeEnvironment());
        string entry = Path.Combine(Home, $".local/share/applications/{AppId}.desktop");
        Run.Program("desktop-file-validate", [entry]);

        // Started as the desktop starts it, with no display to open: the game says so in its log, which
        // shows the entry reached the installed game.
        var environment = HomeEnvironment();
        environment["DISPLAY"] = "";
        environment["WAYLAND_DISPLAY"] = "";
        // Find gives null when gio is on no PATH directory, and the test then stops with a hint on
        // how to install it.
        Run.Program(Tools.Find("gio") ?? throw new InvalidOperationException("gio is needed (apt-get install libglib2.0-bin)"), ["launch", entry], environment);
        string log = Path.Combine(Home, ".local/state/quarvel/quarvel.log");
        var watch = Stopwatch.StartNew();
        // The game may write its log after gio has returned, so the file is polled every 100 ms
        // for up to 20 seconds. Running out of time doesn't fail here; the assertion below
        // decides, and shows what the log held.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("needs a graphical display")) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(100);
        }

        Assert.Contains("needs a graphical display", File.Exists(log) ? File.ReadAllText(log) : "(no log)");
    }

    /// <summary>
    /// Starts the published game on a data directory that holds only the binary save, closes the
    /// window and looks for the old values in the XML it writes.
    /// </summary>
    [ArchiveFact(needsWindow: true)]
    public void The_published_game_reads_the_older_binary_save()
    {
        string game = Path.Combine(Unpack(), "quarvel", "Quarvel");
        string dataDir = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        // The fixture must be in place under this name before the game starts.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "legacy-save.dat"), Path.Combine(dataDir, "QUARVEL.dat"));

        using var screen = VirtualScreen.Start();
        using var p = Player.Attach(screen, GameProcess.StartPublished(screen, game, PlayerEnvironment(), dataDir), "published-legacy-save");
        p.WaitForTitle(TitleLimit);
        CloseRequest.Send(screen.Display, p.Window.Id);
        // The exit is awaited before the log and the save are read, so neither is still being
        // written.
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(15)), "the game ends after its window is closed");

        Assert.Equal(0, p.Game.ExitCode);
        Assert.Contains("DAT Found", p.Game.LogText);
        string saved = File.ReadAllText(Path.Combine(dataDir, "QUARVEL.xml"));
        // The quotes are part of the expected text, so the 25 characters must be the complete
        // value and not a piece of a longer one.
        Assert.Contains("\"EEOOOEEOOOEEOOXEEEEEEEEEE\"", saved);
        Assert.Contains("name=\"piecesMoved\" value=\"123\"", saved);
        p.Game.AssertNoUnexpectedErrors();
    }

    /// <summary>
    /// Puts a window.cfg and a log where they used to be kept, starts the game with a separate
    /// state directory, and checks that both files moved and that the window took its size from the
    /// moved settings.
    /// </summary>
    [ArchiveFact(needsWindow: true)]
    public void A_first_start_moves_the_window_and_the_log_to_the_state_directory_and_opens_the_window_where_it_was()
    {
        string game = Path.Combine(Unpack(), "quarvel", "Quarvel");
        string former = Directory.CreateDirectory(Path.Combine(Home, ".local/share/quarvel")).FullName;
        string state = Path.Combine(Home, ".local/state/quarvel");
        // The width and height are read back from the live window below; the position isn't
        // compared.
        File.WriteAllText(Path.Combine(former, "window.cfg"), "x=40\ny=30\nwidth=420\nheight=760\nfullscreen=false\n");
        File.WriteAllText(Path.Combine(former, "quarvel.log"), "a line of an earlier game\n");

        using var screen = VirtualScreen.Start();
        using var p = Player.Attach(screen, GameProcess.StartPublished(screen, game, PlayerEnvironment(), dataDir: null, stateDir: state), "published-state-move");
        p.WaitForTitle(TitleLimit);
        Assert.Equal((420, 760), (p.Window.Geometry.Width, p.Window.Geometry.Height));
        CloseRequest.Send(screen.Display, p.Window.Id);
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(15)), "the game ends after its window is closed");

        Assert.Equal(0, p.Game.ExitCode);
        // Exactly one file may remain: the save. A window.cfg or log left behind, or copied
        // instead of moved, would make the list longer.
        Assert.Equal(["QUARVEL.xml"], Directory.GetFiles(former).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(state, "window.cfg")), "the window's place is kept in the state directory");
        // Compared for equality, so the old log must be kept apart from the new run's lines.
        Assert.Equal("a line of an earlier game\n", File.ReadAllText(Path.Combine(state, "quarvel.log.previous")));
        Assert.Contains($"moved {Path.Combine(former, "window.cfg")} to {Path.Combine(state, "window.cfg")}", p.Game.LogText);
        p.Game.AssertNoUnexpectedErrors();
    }

    /// <summary>
    /// Checks the manifest that lies beside the archive, first its fields and then its build
    /// commands, which are run for real so that their results can be inspected in a prefix.
    /// </summary>
    [ArchiveFact]
    public void The_flatpak_manifest_builds_the_app_from_this_very_archive()
    {
        string archive = ArchiveFactAttribute.Path!;
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(archive)!, $"{AppId}.json")));
        var app = manifest.RootElement;
        Assert.Equal(AppId, app.GetProperty("id").GetString());
        Assert.Equal("org.freedesktop.Platform", app.GetProperty("runtime").GetString());
        Assert.Equal("org.freedesktop.Sdk", app.GetProperty("sdk").GetString());
        // Two digits, a dot and two digits: 24.08 matches, 24.8 doesn't.
        Assert.Matches(@"^\d\d\.\d\d$", app.GetProperty("runtime-version").GetString());
        var permissions = app.GetProperty("finish-args").EnumerateArray().Select(a => a.GetString()).ToArray();
        // xUnit's Subset takes the expected superset first, so this demands that all four
        // permissions are present. Others may be added, except those the next line forbids.
        Assert.Subset(permissions.ToHashSet(), new HashSet<string?> { "--socket=x11", "--device=dri", "--share=ipc", "--socket=pulseaudio" });
        // The prefix match catches every form of file system access, such as --filesystem=home.
        Assert.DoesNotContain(permissions, a => a!.StartsWith("--filesystem", StringComparison.Ordinal) || a == "--share=network");
        var module = Assert.Single(app.GetProperty("modules").EnumerateArray());
        Assert.Equal("simple", module.GetProperty("buildsystem").GetString());
        var source = Assert.Single(module.GetProperty("sources").EnumerateArray());
        Assert.Equal("archive", source.GetProperty("type").GetString());
        // The slash in front makes the whole last part of the address equal the archive's name; a
        // longer name that merely ends the same way fails.
        Assert.EndsWith("/" + Path.GetFileName(archive), source.GetProperty("url").GetString());
        // The comparison is case-sensitive, so the manifest has to give the hash in lower case.
        // Rebuilding the archive changes the hash, and the manifest must then be written anew.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(archive))), source.GetProperty("sha256").GetString());

        // The build commands, run as the builder runs them: in the unpacked archive (its top directory
        // stripped), installing into the app's prefix.
        string unpacked = Unpack(), prefix = Path.Combine(_root, "app");
        foreach (var command in module.GetProperty("build-commands").EnumerateArray())
        {
            // With sh -c, the first argument after the script becomes $0, so the directory reaches
            // the shell without being pasted into the script, where its space would need quoting.
            // Each command gets a shell of its own: a cd or variable from one isn't seen by the
            // next.
            Run.Program("sh", ["-c", $"cd \"$0\" && {command.GetString()}", unpacked], new Dictionary<string, string> { ["FLATPAK_DEST"] = prefix });
        }

        string command0 = app.GetProperty("command").GetString()!;
        Assert.Equal($"Quarvel {ArchiveVersion}", Run.Program(Path.Combine(prefix, "bin", command0), ["--version"], PlayerEnvironment()).Trim());
        // Line breaks on both sides pin the complete line, so a TryExec line or an Exec with
        // arguments doesn't count.
        Assert.Contains($"\nExec={command0}\n", File.ReadAllText(Path.Combine(prefix, "share/applications", $"{AppId}.desktop")));
        Assert.Equal(AppId, XDocument.Load(Path.Combine(prefix, "share/metainfo", $"{AppId}.metainfo.xml")).Root!.Element("id")!.Value);
        foreach (int size in new[] { 128, 512 })
        {
            Assert.True(File.Exists(Path.Combine(prefix, $"share/icons/hicolor/{size}x{size}/apps/{AppId}.png")), $"the {size} px icon is exported");
        }

        Assert.True(File.Exists(Path.Combine(prefix, "share/licenses", AppId, "LICENSE.txt")));
    }

    /// <summary>
    /// Runs the published game from start to window close with the .NET SDK's directories taken off
    /// PATH, and checks the version, the title, the exit code and the saved files.
    /// </summary>
    [ArchiveFact(needsWindow: true)]
    public void The_published_game_starts_without_the_sdk_shows_the_title_and_a_window_close_saves_and_exits_0()
    {
        string game = Path.Combine(Unpack(), "quarvel", "Quarvel");
        var environment = PlayerEnvironment();
        // Checks the test's own premise: if dotnet could still be found, a successful start would
        // prove nothing.
        Assert.DoesNotContain(environment["PATH"].Split(':'), dir => File.Exists(Path.Combine(dir, "dotnet")));
        string dataDir = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Assert.Equal($"Quarvel {ArchiveVersion}", Run.Program(game, ["--version"], environment).Trim());

        using var screen = VirtualScreen.Start();
        var watch = Stopwatch.StartNew();
        using var p = Player.Attach(screen, GameProcess.StartPublished(screen, game, environment, dataDir), "published");
        var play = ScreenLayout.ViewPoint(ScreenLayout.Title.Play + new Vector2(60, 0));
        // The limit runs from just before the game is started, so the start counts towards it: if
        // attaching took 3 seconds, 17 remain for the title.
        p.WaitFor("the title", s => Colours.IsBurgundy(p.ColourAt(s, play)), TitleLimit - watch.Elapsed);

        string save = Path.Combine(dataDir, "QUARVEL.xml");
        // The game may or may not have saved by now. An existing save must be written again by the
        // close; with none yet, the earliest possible time stands in.
        var savedBefore = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        CloseRequest.Send(screen.Display, p.Window.Id);
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(15)), "the game ends after its window is closed");
        Assert.Equal(0, p.Game.ExitCode);
        Assert.True(File.GetLastWriteTimeUtc(save) > savedBefore, "the window close saved the game");
        Assert.Contains("<Complex name=\"Root\"", File.ReadAllText(save));
        Assert.True(File.Exists(Path.Combine(dataDir, "window.cfg")), "the window's place is kept");
        p.Game.AssertNoUnexpectedErrors();
    }

    /// <summary>
    /// The tests' using variables are disposed of when each method ends, before this runs, so
    /// players and screens are finished with by the time their files go.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The archive unpacked into a directory of its own; the path of its one top directory.
    private string Unpack()
    {
        // Named after the current home, so a home with spaces gives an unpacking path with spaces
        // too.
        string into = Directory.CreateDirectory(Path.Combine(_root, "unpacked " + _home)).FullName;
        // Allows one call per test for a given _home; a second would find the first one's files
        // and fail.
        Assert.Empty(Directory.GetFileSystemEntries(into));
        Run.Program("tar", ["-xzf", ArchiveFactAttribute.Path!, "-C", into]);
        // Fails unless the archive holds exactly one top directory.
        return Assert.Single(Directory.GetDirectories(into));
    }

    // A player's session: a home of its own, its XDG directories the defaults under it.
    private Dictionary<string, string> HomeEnvironment()
    {
        Directory.CreateDirectory(Home);
        // The XDG rules treat an empty variable as unset, so a value from the tester's own session
        // can't lead the game out of this home. Each call returns a new dictionary, which callers
        // are free to alter.
        return new Dictionary<string, string> { ["HOME"] = Home, ["XDG_DATA_HOME"] = "", ["XDG_STATE_HOME"] = "", ["XDG_CACHE_HOME"] = "" };
    }

    // What the desktop hands the game: that session, with no .NET SDK anywhere on PATH and no DOTNET_ROOT.
    private Dictionary<string, string> PlayerEnvironment()
    {
        // A directory that holds dotnet is dropped whole, along with its other programs. Empty
        // entries go too, since they would mean the current directory: /usr/bin::/opt/dotnet
        // becomes /usr/bin if only the last holds dotnet.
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
