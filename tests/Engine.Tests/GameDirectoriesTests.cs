// Where the game's files live on Linux, Windows and macOS, from the environment each system gives it.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks the directory rules with the system, the environment and the home directory as plain
/// arguments, so the rules of all three systems can be tried on a machine that runs just one of
/// them. Each row's environment string becomes a lookup handed to GameDirectories.For, and the four
/// resulting paths are compared as text. A second test asks for the running system's directories
/// and checks only what holds on any machine: that they are rooted and that the system is the right
/// one.
/// </summary>
public class GameDirectoriesTests
{
    /// <summary>
    /// A value is used only when absolute: d, ./c and AppData\Roaming fall back to the default
    /// under home, while the \\server share counts as absolute. A trailing separator is not
    /// doubled, so /c/ gives /c/quarvel. XDG_DATA_HOME moves just the former directory on macOS,
    /// and nothing on Windows.
    /// </summary>
    public static TheoryData<DesktopSystem, string, string, string[]> Places => new()
    {
        // system, environment ("NAME=value;..."), home; expected data, cache, state, former
        { DesktopSystem.Linux, "", "/home/ann", ["/home/ann/.local/share/quarvel", "/home/ann/.cache/quarvel", "/home/ann/.local/state/quarvel", "/home/ann/.local/share/quarvel"] },
        { DesktopSystem.Linux, "XDG_DATA_HOME=/d;XDG_CACHE_HOME=/c/;XDG_STATE_HOME=/s", "/home/ann", ["/d/quarvel", "/c/quarvel", "/s/quarvel", "/d/quarvel"] },
        { DesktopSystem.Linux, "XDG_DATA_HOME=d;XDG_CACHE_HOME=./c;XDG_STATE_HOME=", "/home/ann", ["/home/ann/.local/share/quarvel", "/home/ann/.cache/quarvel", "/home/ann/.local/state/quarvel", "/home/ann/.local/share/quarvel"] },
        { DesktopSystem.Windows, @"APPDATA=C:\Users\ann\AppData\Roaming;LOCALAPPDATA=D:\Local\", @"C:\Users\ann", [@"C:\Users\ann\AppData\Roaming\Quarvel", @"D:\Local\Quarvel", @"D:\Local\Quarvel", @"C:\Users\ann\.local\share\quarvel"] },
        { DesktopSystem.Windows, @"APPDATA=AppData\Roaming;LOCALAPPDATA=\\server\profiles\ann", @"C:\Users\ann", [@"C:\Users\ann\AppData\Roaming\Quarvel", @"\\server\profiles\ann\Quarvel", @"\\server\profiles\ann\Quarvel", @"C:\Users\ann\.local\share\quarvel"] },
        { DesktopSystem.Windows, "XDG_DATA_HOME=/not/windows", @"C:\Users\ann", [@"C:\Users\ann\AppData\Roaming\Quarvel", @"C:\Users\ann\AppData\Local\Quarvel", @"C:\Users\ann\AppData\Local\Quarvel", @"C:\Users\ann\.local\share\quarvel"] },
        { DesktopSystem.MacOS, "XDG_CACHE_HOME=/c", "/Users/ann", ["/Users/ann/Library/Application Support/Quarvel", "/Users/ann/Library/Caches/Quarvel", "/Users/ann/Library/Application Support/Quarvel", "/Users/ann/.local/share/quarvel"] },
        { DesktopSystem.MacOS, "XDG_DATA_HOME=/Volumes/x/share", "/Users/ann", ["/Users/ann/Library/Application Support/Quarvel", "/Users/ann/Library/Caches/Quarvel", "/Users/ann/Library/Application Support/Quarvel", "/Volumes/x/share/quarvel"] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_system_keeps_the_files_in_its_own_places(DesktopSystem system, string environment, string home, string[] expected)
    {
        // Dropping empty entries lets "" give an empty table, where an empty piece would have no
        // v[1]. XDG_STATE_HOME= gives an empty value but a name left out gives null, so the rows
        // cover both.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        var directories = GameDirectories.For(system, name => variables.GetValueOrDefault(name), home);

        Assert.Equal(expected, new[] { directories.Data, directories.Cache, directories.State, directories.Former });
    }

    [Fact]
    public void The_running_system_is_answered_with_absolute_directories()
    {
        var directories = GameDirectories.Current();

        Assert.All([directories.Data, directories.Cache, directories.State, directories.Former], d => Assert.True(Path.IsPathRooted(d), d));
        Assert.Equal(OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux, directories.System);
    }
}
