using System;

namespace Kickabout.Engine.Randomness;

/// <summary>
/// The runtime's random numbers: PCG32 (O'Neill's permuted congruential generator, XSH RR output,
/// 64-bit state). Its sequence is fixed by the seed on every platform and .NET version, so a seeded
/// run replays exactly.
/// </summary>
public sealed class Pcg32
{
    private const ulong Multiplier = 6364136223846793005UL;

    /// <summary>The stream of the reference implementation's default increment, 1442695040888963407.</summary>
    public const ulong DefaultStream = 721347520444481703UL;

    private readonly ulong _increment;
    private ulong _state;

    /// <summary>Creates a generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public Pcg32(ulong seed)
        : this(seed, DefaultStream)
    {
    }

    /// <summary>Creates a generator on one of the 2^63 independent sequences, selected by <paramref name="stream"/>.</summary>
    public Pcg32(ulong seed, ulong stream)
    {
        _increment = (stream << 1) | 1;
        Reseed(seed);
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(ulong seed)
    {
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var old = _state;
        _state = old * Multiplier + _increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var span = (uint)(maxExclusive - min);
        // Rejection sampling removes the modulo bias: 2^32 mod span low values are redrawn. (Negating
        // a uint in C# widens it to long, where -span % span is always 0, hence the 0u - span.)
        var threshold = unchecked(0u - span) % span;
        uint r;
        do r = NextUInt(); while (r < threshold);
        return min + (int)(r % span);
    }

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max)
    {
        var value = min + (max - min) * NextFloat();
        // The sum can round up onto the excluded bound.
        return value < max || !(max > min) ? value : MathF.BitDecrement(max);
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));
}
