namespace Sirenwing.Engine.Audio.Synth;

/// <summary>White noise, −1..1, from a seed: the same seed always makes the same sound.</summary>
public sealed class NoiseSource(uint seed = 0x9E3779B9u)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        // xorshift32: fast, and plenty random for the ear.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
