// The one seeded pseudo-random generator the whole game shares.
namespace Quarvel.Engine;

/// <summary>
/// xorshift128 (Marsaglia 2003, shifts 11/8/19) with its 128-bit state filled from a 32-bit seed
/// by four steps of SplitMix64 (Steele, Lea, Flood 2014). Integer draws from [min, max) use
/// Lemire's multiply-shift with rejection, so every value of the range is exactly equally likely.
/// The output for a seed is part of the game's data: the daily boards are built from it, so any
/// change here changes every player's daily levels. Pinned by tests.
/// </summary>
public sealed class GameRandom
{
    private uint _x, _y, _z, _w;

    public GameRandom(int seed = 0) => InitState(seed);

    /// <summary>The generator shared by the game (daily boards, sound variants).</summary>
    public static GameRandom Shared => SharedRandom.Value;

    private static readonly ClassWide<GameRandom> SharedRandom = new(() => new GameRandom(Environment.TickCount));

    /// <summary>Sets the state from a seed; the draws that follow depend only on the seed.</summary>
    public void InitState(int seed)
    {
        ulong s = unchecked((ulong)(uint)seed);
        ulong a = SplitMix64(ref s), b = SplitMix64(ref s);
        _x = (uint)a;
        _y = (uint)(a >> 32);
        _z = (uint)b;
        _w = (uint)(b >> 32);
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 0x9E3779B9u; // the all-zero state is a fixed point of xorshift
        }
    }

    /// <summary>The next raw 32-bit output.</summary>
    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>An integer drawn uniformly from [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        uint range = (uint)((long)maxExclusive - minInclusive);
        ulong m = (ulong)NextUInt() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = (0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }

        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>A float drawn uniformly from [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
