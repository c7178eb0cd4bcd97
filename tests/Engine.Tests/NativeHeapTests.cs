// The C allocator's settings: applied where the environment leaves them to the game, kept where the player set them, accepted by the real C library.
using Quarvel.Engine.RaylibBackend;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Calls NativeHeap.Apply with a made-up environment and a setter that only records, so the choice
/// of settings is tested without touching the real allocator; the last test then calls Settle for
/// real.
/// </summary>
public class NativeHeapTests
{
    private const int ArenaMax = -8;
    private const int MapThreshold = -3;

    /// <summary>
    /// An empty value counts as unset, so both options are made; "4" for the arenas leaves only the
    /// threshold, and two values leave nothing to set, which still counts as accepted.
    /// </summary>
    [Theory]
    [InlineData(null, null, new[] { ArenaMax, MapThreshold })]
    [InlineData("", "", new[] { ArenaMax, MapThreshold })]
    [InlineData("4", null, new[] { MapThreshold })]
    [InlineData(null, "65536", new[] { ArenaMax })]
    [InlineData("4", "65536", new int[0])]
    public void Only_the_settings_the_environment_leaves_unset_are_made(string? arenas, string? threshold, int[] expected)
    {
        var environment = new Dictionary<string, string?> { ["MALLOC_ARENA_MAX"] = arenas, ["MALLOC_MMAP_THRESHOLD_"] = threshold };
        var made = new List<(int Option, int Value)>();

        bool accepted = NativeHeap.Apply(name => environment.GetValueOrDefault(name), (option, value) =>
        {
            made.Add((option, value));
            return true;
        });

        Assert.True(accepted);
        Assert.Equal(expected, made.Select(m => m.Option));
        Assert.All(made, m => Assert.Equal(m.Option == ArenaMax ? NativeHeap.Arenas : NativeHeap.MapThreshold, m.Value));
    }

    [Fact]
    public void A_setting_the_library_refuses_is_reported()
    {
        // The arena setting is taken and the threshold refused: one refusal is enough for false.
        Assert.False(NativeHeap.Apply(_ => null, (option, _) => option != MapThreshold));
    }

    [Fact]
    public void The_system_library_accepts_the_settings_on_linux()
    {
        // Expects false on other systems, not an exception.
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Settle());
    }
}
