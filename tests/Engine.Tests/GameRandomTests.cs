// The shared generator: pinned outputs and half-open bounds.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Holds GameRandom to its bounds, to repeatability from a seed and to exact outputs. All seeds are
/// fixed, so a run cannot pass or fail by chance.
/// </summary>
public class GameRandomTests
{
    [Fact]
    public void Range_stays_inside_half_open_bounds_and_reaches_every_value()
    {
        var random = new GameRandom(12345);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound is excluded: Range(3, 8) may give 3, 4, 5, 6 or 7, which is why five
            // distinct values are expected below.
            int v = random.Range(3, 8);
            Assert.InRange(v, 3, 7);
            seen.Add(v);
        }

        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Same_seed_gives_same_sequence()
    {
        var a = new GameRandom(987654321);
        // Starts from another seed, so the matching sequences can only come from InitState
        // replacing the whole state.
        var b = new GameRandom(7);
        b.InitState(987654321);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    // The daily boards are built from these outputs: a change here changes every player's daily levels.
    [Theory]
    [InlineData(0, new uint[] { 4221392575u, 471550101u, 1994856487u, 3703984991u, 3456093910u })]
    [InlineData(1, new uint[] { 630467305u, 3845195514u, 4157481967u, 363478578u, 2448268556u })]
    [InlineData(20261223, new uint[] { 1354369724u, 1788121797u, 3708010133u, 4287777491u, 2147307639u })]
    public void First_outputs_of_a_seed_are_pinned(int seed, uint[] expected)
    {
        var random = new GameRandom(seed);
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => random.NextUInt()));
    }
}
