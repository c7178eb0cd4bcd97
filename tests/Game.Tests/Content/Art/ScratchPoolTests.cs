// The art's scratch pool hands back the smallest free array that fits, and leaves short ones to the collector.
namespace Quarvel.Game.Tests.Content.Art;

public class ScratchPoolTests
{
    private const int U = 100; // lengths in hundreds, all above the shortest kept

    [Theory]
    [InlineData(1000, 1000)] // the exact length
    [InlineData(900, 1000)] // a little shorter: the 1000 serves, not the 1200
    [InlineData(1001, 1200)] // a little longer: the next one up
    [InlineData(300, 1000)] // much shorter: still the smallest free one, rather than a new array
    [InlineData(5001, -1)] // longer than every free one: a new array
    public void A_rent_takes_the_smallest_free_array_that_fits(int asked, int expected)
    {
        var pool = new ScratchPool<float>();
        var free = new[] { new float[1200 * U], new float[1000 * U], new float[5000 * U] };
        foreach (var array in free)
        {
            pool.Return(array);
        }

        var rented = pool.Rent(asked * U);

        if (expected < 0)
        {
            Assert.DoesNotContain(rented, free);
            Assert.Equal(asked * U, rented.Length);
        }
        else
        {
            Assert.Same(free.Single(a => a.Length == expected * U), rented);
            Assert.NotSame(rented, pool.Rent(asked * U)); // handed out once only
        }
    }

    [Fact]
    public void Short_arrays_are_made_fresh_and_never_kept()
    {
        var pool = new ScratchPool<float>();
        var row = new float[ScratchPool<float>.ShortestKept - 1];
        pool.Return(row);

        var rented = pool.Rent(row.Length);

        Assert.NotSame(row, rented);
        Assert.Equal(row.Length, rented.Length);
    }
}
