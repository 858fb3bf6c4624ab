namespace Kerbside.Game.Services.Synth;

/// <summary>Seeded white noise (xorshift), so every start renders the same sounds.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)(1 << 23) * 2f - 1f;
    }
}
