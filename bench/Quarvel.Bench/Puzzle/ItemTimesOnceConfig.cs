// The item-timing job with a single run: for sets whose one pass takes minutes.
namespace Quarvel.Bench.Puzzle;

internal sealed class ItemTimesOnceConfig : ItemTimesConfig
{
    public ItemTimesOnceConfig()
        : base(warmups: 0, runs: 1)
    {
    }
}
