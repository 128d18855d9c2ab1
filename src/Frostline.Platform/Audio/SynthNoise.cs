namespace Frostline.Platform.Audio;

/// <summary>
/// A seeded xorshift noise source. The synthesiser keeps its own so that a sound is the same sample for sample on
/// every machine and every .NET version.
/// </summary>
internal struct SynthNoise
{
    private uint _state;

    public SynthNoise(int seed)
    {
        // Spread the seed so that neighbouring seeds do not start alike; 0 is not a valid xorshift state.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0)
            _state = 1;
    }

    /// <summary>The next value, evenly spread over [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
