namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>A small seeded random source (xorshift), so that every render gives the same samples.</summary>
public sealed class Noise
{
    private uint _state;

    public Noise(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public double NextSigned() => Next() * 2 - 1;

    /// <summary>The next value, uniform in [min, max).</summary>
    public double Between(double min, double max) => min + Next() * (max - min);
}
