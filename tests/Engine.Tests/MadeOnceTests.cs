// A process-wide value made once, by the first caller's recipe.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Races eight tasks into one MadeOnce and checks that a single recipe ran and that its value also
/// answers a later call with another recipe.
/// </summary>
public class MadeOnceTests
{
    [Fact]
    public async Task The_first_recipe_makes_the_value_once_and_every_caller_gets_it()
    {
        var once = new MadeOnce<string>();
        int made = 0;
        // Holds the tasks back until the eighth arrives, so that their Get calls compete.
        using var start = new Barrier(8);
        var got = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Task.Run(() =>
        {
            start.SignalAndWait();
            return once.Get(() =>
            {
                Interlocked.Increment(ref made);
                return $"made by {i}";
            });
        })));

        Assert.Equal(1, made);
        Assert.Single(got.Distinct());
        Assert.Equal(got[0], once.Get(() => "a later recipe"));
    }
}
