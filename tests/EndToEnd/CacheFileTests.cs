// A FIFO or a link planted as the start-up profile in the cache directory: the game starts as usual and leaves it alone.

public sealed class CacheFileTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quarvel-e2e-").FullName;
    private readonly string _cacheHome = Directory.CreateTempSubdirectory("quarvel-e2e-cache-").FullName;
    private readonly VirtualScreen? _screen;

    /// <summary>
    /// Without the window tools no screen is started and the field stays null; the Screen property
    /// then throws with the reason.
    /// </summary>
    public CacheFileTests()
    {
        if (Tools.MissingReason() is null)
        {
            _screen = VirtualScreen.Start();
        }
    }

    private VirtualScreen Screen => _screen ?? throw new InvalidOperationException(Tools.MissingReason());

    [WindowTheory]
    [InlineData("fifo")]
    [InlineData("link")]
    public void A_start_up_profile_that_is_not_a_file_is_left_alone_and_the_game_starts(string planted)
    {
        // Must match the path the game builds: its cache directory under XDG_CACHE_HOME, then
        // StartupJitProfile.FileName. Planted elsewhere, the game would find no file and never
        // meet the case tested.
        string profile = Path.Combine(_cacheHome, "quarvel", "startup.jit");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        string target = Path.Combine(_cacheHome, "someone-elses-file");
        File.WriteAllText(target, "not the game's");
        if (planted == "link")
        {
            File.CreateSymbolicLink(profile, target);
        }
        else
        {
            Run.Program("mkfifo", [profile]);
        }

        using var p = Player.Attach(Screen, GameProcess.StartWith(Screen, _dataDir, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = _cacheHome }), "planted-profile-" + planted);
        // Reaching the title shows the start did not hang: opening a FIFO that has no other end
        // would block.
        p.WaitForTitle(TimeSpan.FromSeconds(30));
        // The runtime writes the profile when the game ends normally, so the game is asked to end,
        // not killed; exit code 0 confirms it. Only then does the unchanged target show that
        // nothing was written through the link.
        p.Game.Signal("TERM");

        Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(5)));
        Assert.Equal(0, p.Game.ExitCode);
        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Contains("no start-up profile is kept", p.Game.LogText);
        p.Game.AssertNoUnexpectedErrors();
    }

    public void Dispose()
    {
        _screen?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
        Directory.Delete(_cacheHome, recursive: true);
    }
}
