// A kept window placement made fit for today's screens: kept when reachable, shrunk to its screen, centred when lost.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Feeds kept placements through `Settle` and compares each whole result with the expected
/// placement, including the last flag, which has to come through unchanged. Each row of `Cases`
/// carries its own screens, so the single theory covers one monitor and two, and its text names the
/// row when it fails.
/// </summary>
public sealed class WindowPlacementTests
{
    private static readonly ScreenArea[] OneScreen = [new(0, 0, 1920, 1080)];

    // A second monitor to the right of the first, lower and smaller.
    private static readonly ScreenArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    /// <summary>
    /// Reachability is judged on the kept size, before shrinking: at x -2900 a 3000 wide window
    /// still shows 100 units, so it is not centred. Shrunk to 1920 it would end at -980, so it
    /// moves to -1872, leaving 48 in view. The sliver row shows only 1920 - 1900 = 20 and is
    /// centred instead, at (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60.
    /// </summary>
    public static TheoryData<string, ScreenArea[], WindowPlacement, WindowPlacement> Cases => new()
    {
        { "inside its screen: kept", OneScreen, new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "on the second screen: kept", TwoScreens, new(2200, 300, 540, 900, true), new(2200, 300, 540, 900, true) },
        { "mostly off the right edge, a grip still on screen: kept", OneScreen, new(1860, 100, 540, 960, false), new(1860, 100, 540, 960, false) },
        { "only a sliver on screen: centred", OneScreen, new(1900, 100, 540, 960, false), new(690, 60, 540, 960, false) },
        { "wider than its screen and far left: shrunk, then pulled in to keep a grip", OneScreen, new(-2900, 10, 3000, 600, false), new(-1872, 10, 1920, 600, false) },
        { "title bar above the top: brought down", OneScreen, new(100, -300, 540, 960, false), new(100, 0, 540, 960, false) },
        { "taller than its screen: shrunk to it", OneScreen, new(10, 0, 540, 1400, false), new(10, 0, 540, 1080, false) },
        { "on a monitor since unplugged: centred on the first", OneScreen, new(2200, 300, 540, 900, false), new(690, 90, 540, 900, false) },
        { "lost and too large: shrunk and centred", OneScreen, new(-5000, -5000, 2400, 1200, true), new(0, 0, 1920, 1080, true) },
        { "between the two screens' heights, in the gap below the first: centred", TwoScreens, new(1000, 1100, 400, 400, false), new(760, 340, 400, 400, false) },
        { "1 × 1: grown to the smallest window the game is played in", OneScreen, new(100, 50, 1, 1, false), new(100, 50, WindowPlacement.SmallestWidth, WindowPlacement.SmallestHeight, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_placement_settles_onto_the_screens(string why, ScreenArea[] screens, WindowPlacement kept, WindowPlacement expected)
    {
        // The message is built even when the row passes, so `Settle` runs twice on the same input.
        Assert.True(expected == kept.Settle(screens), $"{why}: got {kept.Settle(screens)}");
    }
}
