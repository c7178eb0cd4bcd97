// A small seeded noise source private to sound synthesis.
/// <summary>
/// xorshift32 (Marsaglia 2003, shifts 13/17/5). The synthesisers keep their own generator so that
/// making sounds never draws from the game's shared one, and a seed always gives the same clip.
/// </summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed)
    {
        // Spread small seeds over the state; zero is the one state xorshift never leaves.
        _state = seed * 0x9E3779B9u ^ 0x85EBCA6Bu;
        if (_state == 0)
        {
            _state = 0x6C8E9CF5u;
        }
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise with no DC.</summary>
    public float NextSigned() => NextUnit() * 2f - 1f;
}
