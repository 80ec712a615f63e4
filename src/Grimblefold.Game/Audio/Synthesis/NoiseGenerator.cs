namespace Grimblefold.Game.Audio.Synthesis;

/// <summary>
/// A tiny xorshift generator for noise voices. Our own so that every render gives the same samples
/// no matter what else has drawn from the game's random numbers.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed)
    {
        // Xorshift never leaves zero; spread small seeds so neighbouring seeds do not start alike.
        _state = (seed * 2654435761u) ^ 0x9E3779B9u;
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
