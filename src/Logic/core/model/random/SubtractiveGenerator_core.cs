namespace Pelmor.Logic.ObjectCore;

/// <summary>Knuth's subtractive generator in the exact form saves and peers depend on.</summary>
/// <remarks>Our own implementation so that draws never depend on the runtime's generator. Not thread-safe.</remarks>
public sealed class SubtractiveGenerator_core
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly int[] _state = new int[56];
    private int _inext;
    private int _inextp;

    /// <summary>A generator seeded with <paramref name="seed"/>.</summary>
    public SubtractiveGenerator_core(int seed) => Reseed(seed);

    /// <summary>Puts the generator into the state of a new one seeded with <paramref name="seed"/>, without allocating.</summary>
    /// <remarks>The model reseeds for every draw, so this runs very often: the index arithmetic of the textbook form
    /// (two remainders per step) is unrolled into steps and split loops that give the same state.</remarks>
    public void Reseed(int seed)
    {
        var subtraction = seed == int.MinValue ? MBIG : Math.Abs(seed);
        var mj = MSEED - subtraction;
        Span<int> state = _state.AsSpan(0, 56);
        state[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            // 21 × i mod 55, stepped.
            ii += 21;
            if (ii >= 55)
                ii -= 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += MBIG;
            mj = state[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            // Entry i takes away entry 1 + (i + 30) mod 55: i + 31 up to 24, i - 24 from 25 on.
            for (var i = 1; i < 25; i++)
            {
                var value = state[i] - state[i + 31];
                state[i] = value < 0 ? value + MBIG : value;
            }
            for (var i = 25; i < 56; i++)
            {
                var value = state[i] - state[i - 24];
                state[i] = value < 0 ? value + MBIG : value;
            }
        }
        _inext = 0;
        _inextp = 21;
    }

    private SubtractiveGenerator_core(SubtractiveGenerator_core source) => CopyFrom(source);

    /// <summary>Puts the generator into the state of <paramref name="source"/>, without allocating.</summary>
    public void CopyFrom(SubtractiveGenerator_core source)
    {
        source._state.AsSpan().CopyTo(_state);
        _inext = source._inext;
        _inextp = source._inextp;
    }

    /// <summary>A generator in the same state (for saving and restoring a shared generator).</summary>
    public SubtractiveGenerator_core Clone() => new(this);

    /// <summary>An integer with minValue &lt;= value &lt; maxValue (minValue when they are equal).</summary>
    public int Next(int minValue, int maxValue)
    {
        var range = (long)maxValue - minValue;
        if (range <= MBIG)
            return (int)(sample() * range) + minValue;
        return (int)((long)(largeRangeSample() * range) + minValue);
    }

    /// <summary>A fraction in [0, 1).</summary>
    public double NextDouble() => sample();

    private double sample() => internalSample() * (1.0 / MBIG);

    private int internalSample()
    {
        if (++_inext >= 56)
            _inext = 1;
        if (++_inextp >= 56)
            _inextp = 1;
        var result = _state[_inext] - _state[_inextp];
        if (result == MBIG)
            result--;
        if (result < 0)
            result += MBIG;
        _state[_inext] = result;
        return result;
    }

    private double largeRangeSample()
    {
        var result = internalSample();
        if (internalSample() % 2 == 0)
            result = -result;
        double d = result;
        d += MBIG - 1;
        d /= 2.0 * MBIG - 1;
        return d;
    }
}
