// The shared generator: pinned outputs and half-open bounds.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

public class GameRandomTests
{
    [Fact]
    public void Range_stays_inside_half_open_bounds_and_reaches_every_value()
    {
        var random = new GameRandom(12345);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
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
        var b = new GameRandom(7);
        b.InitState(987654321);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }
}
