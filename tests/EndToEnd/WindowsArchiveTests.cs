// The Windows release as a Windows player meets it, played under Wine on the virtual screen.
using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using System.Reflection.PortableExecutable;
using System.Text;
using Quarvel.Game.Tests.Support;

public sealed class WindowsArchiveTests : IDisposable
{
    private const int WindowsGui = 2;
    private const int WindowsConsole = 3;

    /// <summary>Wine starts its own services first; the runtime then starts as on Windows.</summary>
    private static readonly TimeSpan TitleLimit = TimeSpan.FromSeconds(60);

    private readonly string _root = Directory.CreateTempSubdirectory("quarvel-windows-").FullName;
    private readonly Dictionary<string, string> _wine;

    public WindowsArchiveTests()
    {
        // A prefix and a home of the test's own; Wine's installers of its own .NET and browser stay off, and
        // the runtime's write-xor-execute mapping is switched off, which Wine cannot serve (Windows can).
        _wine = new Dictionary<string, string>
        {
            ["WINEPREFIX"] = Path.Combine(_root, "prefix"),
            ["HOME"] = Directory.CreateDirectory(Path.Combine(_root, "home")).FullName,
            ["WINEDEBUG"] = "-all",
            ["WINEDLLOVERRIDES"] = "mscoree,mshtml=",
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
    }

    private static string ArchivePath => OtherSystemArchiveAttribute.PathOf(OtherSystemArchiveAttribute.WindowsVariable)!;

    private static string Version => Path.GetFileName(ArchivePath).Split('-')[1];

    [OtherSystemArchive(OtherSystemArchiveAttribute.WindowsVariable)]
    public void The_game_is_a_windowed_program_with_its_icon_and_version_and_a_console_twin()
    {
        string game = Unpack();
        string exe = Path.Combine(game, "Quarvel.exe"), twin = Path.Combine(game, "Quarvel.com");

        Assert.Equal(WindowsGui, Subsystem(exe));
        Assert.Equal(WindowsConsole, Subsystem(twin));
        foreach (string program in new[] { exe, twin })
        {
            var (types, resources) = Resources(program);
            Assert.Contains(ResourceType.Icon, types);
            Assert.Contains(ResourceType.IconGroup, types);
            Assert.Contains(ResourceType.Version, types);
            string text = Encoding.Unicode.GetString(resources);
            Assert.Contains($"ProductVersion\0{Version}", text);
            Assert.Contains("ProductName\0Quarvel", text);
        }

        // Apart from the one field, the twin is the same program.
        byte[] a = File.ReadAllBytes(exe), b = File.ReadAllBytes(twin);
        Assert.Equal(a.Length, b.Length);
        Assert.Single(Enumerable.Range(0, a.Length), i => a[i] != b[i]);
    }

    [OtherSystemArchive(OtherSystemArchiveAttribute.WindowsVariable, underWine: true)]
    public void Under_wine_the_title_shows_keys_clear_pawn_a1_and_a_window_close_saves_in_appdata_and_exits_0()
    {
        string game = Unpack();
        using var screen = VirtualScreen.Start();

        // Every program of the prefix sees the virtual screen: Wine's desktop, started by the first of them,
        // would otherwise come up without a display and take the game's window with it.
        _wine["DISPLAY"] = screen.Display;
        Wine("wineboot", "--init");
        string user = Directory.GetDirectories(Path.Combine(_wine["WINEPREFIX"], "drive_c", "users")).Single(d => Path.GetFileName(d) != "Public");
        string roaming = Path.Combine(user, "AppData", "Roaming", "Quarvel"), local = Path.Combine(user, "AppData", "Local", "Quarvel");

        // The command line prints through the console twin.
        Assert.Equal($"Quarvel {Version}", Wine(Path.Combine(game, "Quarvel.com"), "--version").Trim());

        var watch = Stopwatch.StartNew();
        using var p = Player.Attach(screen, GameProcess.StartUnderWine(screen, Tools.Find("wine")!, Path.Combine(game, "Quarvel.exe"), _wine, roaming, local), "wine");
        var title = p.WaitFor("the title", s => Colours.IsBurgundy(p.ColourAt(s, ScreenLayout.ViewPoint(ScreenLayout.Title.Play + new Vector2(60, 0)))), TitleLimit - watch.Elapsed);
        KeepForCi(title.Path, "wine-title.png");
        p.WaitUntilStill(Probes.Title);

        p.Keys("Tab", "Return");
        p.WaitUntilStill(Probes.Packs);
        p.Keys("Return");
        p.WaitUntilStill(Probes.Grid);
        p.Keys("Return");
        p.WaitUntilStill(Probes.Board);
        p.Shape = BoardShapes.OfPack(0);
        p.Keys(CursorKeys.Solving(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]));
        var ribbon = ScreenLayout.ViewPoint(ScreenLayout.Board.Banner + new Vector2(-120, 0));
        p.WaitFor("the level-clear banner", s => Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(10));

        string save = Path.Combine(roaming, "QUARVEL.xml");
        var savedBefore = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        CloseRequest.Send(screen.Display, p.Window.Id);
        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(30)), "the game ends after its window is closed");
        Assert.True(p.Game.ExitCode == 0, $"the game ended with {p.Game.ExitCode}; its output:\n{p.Game.Output}\nits log:\n{p.Game.LogText}");
        Assert.True(File.GetLastWriteTimeUtc(save) > savedBefore, "the window close saved the game");
        Assert.Contains("\"EEOXXEEXXXEEXXXEEEEEEEEEE\"", File.ReadAllText(save));
        Assert.True(File.Exists(Path.Combine(local, "window.cfg")), "the window's place is kept on this machine");
        p.Game.AssertNoUnexpectedErrors();
    }

    public void Dispose()
    {
        if (Tools.Find("wineserver") is { } server && Directory.Exists(_wine["WINEPREFIX"]))
        {
            // Ends this prefix's programs only; with none left running there is nothing to end.
            var start = new ProcessStartInfo(server, ["-k"]) { UseShellExecute = false };
            foreach (var (name, value) in _wine)
            {
                start.Environment[name] = value;
            }

            using var kill = Process.Start(start)!;
            kill.WaitForExit(30_000);
        }

        Directory.Delete(_root, recursive: true);
    }

    // A program run in the prefix to its end, and then the prefix left to settle (its services started).
    private string Wine(params string[] command)
    {
        string said = Run.Program(Tools.Find("wine")!, command, _wine, timeoutMs: 180_000);
        Run.Program(Tools.Find("wineserver")!, ["-w"], _wine, timeoutMs: 60_000);
        return said;
    }

    // The title as Wine showed it, kept where CI keeps its logs (QUARVEL_CI_LOGS), for a person to look at.
    private static void KeepForCi(string shot, string name)
    {
        if (Environment.GetEnvironmentVariable("QUARVEL_CI_LOGS") is { Length: > 0 } logs)
        {
            Directory.CreateDirectory(logs);
            File.Copy(shot, Path.Combine(logs, name), overwrite: true);
        }
    }

    private string Unpack()
    {
        string into = Directory.CreateDirectory(Path.Combine(_root, "unpacked")).FullName;
        ZipFile.ExtractToDirectory(ArchivePath, into);
        return Path.Combine(Assert.Single(Directory.GetDirectories(into)), "quarvel");
    }

    private static int Subsystem(string program)
    {
        using var pe = new PEReader(File.OpenRead(program));
        return (int)pe.PEHeaders.PEHeader!.Subsystem;
    }

    private enum ResourceType
    {
        Icon = 3,
        IconGroup = 14,
        Version = 16,
    }

    // The resource types the program's resource directory lists at its top, and the whole resource section.
    private static (ResourceType[] Types, byte[] Section) Resources(string program)
    {
        using var pe = new PEReader(File.OpenRead(program));
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.NotEqual(0, directory.Size);
        var section = pe.PEHeaders.SectionHeaders.Single(s => directory.RelativeVirtualAddress >= s.VirtualAddress && directory.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
        byte[] bytes = pe.GetSectionData(section.VirtualAddress).GetContent().ToArray();
        int root = directory.RelativeVirtualAddress - section.VirtualAddress;
        int named = BitConverter.ToUInt16(bytes, root + 12), numbered = BitConverter.ToUInt16(bytes, root + 14);
        var types = Enumerable.Range(named, numbered).Select(i => (ResourceType)BitConverter.ToInt32(bytes, root + 16 + 8 * i)).ToArray();
        return (types, bytes);
    }
}
