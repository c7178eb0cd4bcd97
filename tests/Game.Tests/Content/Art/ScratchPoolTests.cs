// The art's scratch pool hands back the smallest free array that fits, and never one far too long.
namespace Quarvel.Game.Tests.Content.Art;

public class ScratchPoolTests
{
    [Theory]
    [InlineData(1000, 1000)] // the exact length
    [InlineData(900, 1000)] // a little shorter: the 1000 serves, not the 1200
    [InlineData(1001, 1200)] // a little longer: the next one up
    [InlineData(700, -1)] // the shortest free one is more than a quarter longer: a new array
    [InlineData(1300, -1)] // longer than every free one: a new array
    public void A_rent_takes_the_smallest_free_array_that_fits_closely(int asked, int expected)
    {
        var pool = new ScratchPool<float>();
        var free = new[] { new float[1200], new float[1000], new float[5000] };
        foreach (var array in free)
        {
            pool.Return(array);
        }

        var rented = pool.Rent(asked);

        if (expected < 0)
        {
            Assert.DoesNotContain(rented, free);
            Assert.Equal(asked, rented.Length);
        }
        else
        {
            Assert.Same(free.Single(a => a.Length == expected), rented);
            Assert.NotSame(rented, pool.Rent(asked)); // handed out once only
        }
    }
}
