using System.Numerics;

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
            subtractEach(state, 1, 32, 24);
            subtractEach(state, 25, 1, 31);
        }
        _inext = 0;
        _inextp = 21;
    }

    // Entries to..to+count-1 each take away the entry from - to places off, in order, kept in [0, MBIG) as one
    // subtraction and one addition of MBIG do. A whole vector at a time where the entries read are no nearer than its
    // width behind (24 here), so each reads the values the textbook loop would.
    private static void subtractEach(Span<int> state, int to, int from, int count)
    {
        var k = 0;
        if (Vector.IsHardwareAccelerated && Vector<int>.Count <= 24)
        {
            var mbig = new Vector<int>(MBIG);
            for (; k + Vector<int>.Count <= count; k += Vector<int>.Count)
            {
                var value = new Vector<int>(state[(to + k)..]) - new Vector<int>(state[(from + k)..]);
                (value + (Vector.LessThan(value, Vector<int>.Zero) & mbig)).CopyTo(state[(to + k)..]);
            }
        }
        for (; k < count; k++)
        {
            var value = state[to + k] - state[from + k];
            state[to + k] = value < 0 ? value + MBIG : value;
        }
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
