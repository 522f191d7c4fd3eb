/*
 * Pins down the numbers drawn by SubtractiveGenerator_core and by Randomizer_core, which starts
 * from a seed plus a modifier. The generator is held against golden dice, range limits and
 * TextbookGenerator, a plain second implementation that must give the same sequence from the same
 * seed. The Randomizer_core tests then show that a draw depends on seed and modifier and not on
 * earlier draws, and cover the seed's overflow, shuffles and the seed made from a clock time.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Core.Model.Random;

public sealed class RandomizerTests
{
    [Theory]
    [InlineData(0, new[] { 5, 5, 5, 4, 2, 4 })]
    [InlineData(1, new[] { 2, 1, 3, 5, 4, 3 })]
    public void SixDiceFromAKnownSeedMatchTheGoldenValues(int seed, int[] expected)
    {
        var generator = new SubtractiveGenerator_core(seed);

        var dice = Enumerable.Range(0, 6).Select(_ => generator.Next(1, 7)).ToArray();

        Assert.Equal(expected, dice);
        // Modifier 0 leaves the seed as it is, so the list must equal the generator's own six
        // draws. The upper bound 7 is exclusive.
        Assert.Equal(expected, new Randomizer_core(seed).RandomListInRange(1, 7, 6, 0));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-12345)]
    public void ExtremeSeedsAndWideRangesStayInRange(int seed)
    {
        var generator = new SubtractiveGenerator_core(seed);
        for (var i = 0; i < 200; i++)
        {
            // This range is 4294967295 wide, more than an int can hold, so its width must not be
            // computed as an int.
            var wide = generator.Next(int.MinValue, int.MaxValue);
            Assert.InRange(wide, int.MinValue, int.MaxValue - 1);
            Assert.InRange(generator.Next(-3, 4), -3, 3);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(161803398)]
    [InlineData(161803399)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-987654321)]
    public void AReseededGeneratorDrawsAsTheTextbookGenerator(int seed)
    {
        // The generator is reused across draws: reseed it from another state first.
        var generator = new SubtractiveGenerator_core(seed ^ 0x5bd1e995);
        for (var i = 0; i < 7; i++)
            generator.Next(0, 1000);
        generator.Reseed(seed);
        var textbook = new TextbookGenerator(seed);

        for (var i = 0; i < 300; i++)
            Assert.Equal(textbook.Next(), generator.Next(0, int.MaxValue));
    }

    // Knuth's subtractive generator written out plainly, remainders and all.
    private sealed class TextbookGenerator
    {
        private const int MBIG = int.MaxValue;
        /// <summary>
        /// Slot 0 stays unused; the indices run from 1 to 55.
        /// </summary>
        private readonly int[] _seedArray = new int[56];
        private int _inext;
        private int _inextp = 21;

        public TextbookGenerator(int seed)
        {
            // Math.Abs throws on int.MinValue, which has no positive counterpart, so that seed
            // takes the largest int.
            var subtraction = seed == int.MinValue ? MBIG : Math.Abs(seed);
            var mj = 161803398 - subtraction;
            _seedArray[55] = mj;
            var mk = 1;
            for (var i = 1; i < 55; i++)
            {
                // 21 and 55 share no factor, so i = 1 to 54 reaches each slot from 1 to 54 once:
                // 21, 42, 8 and so on.
                var ii = 21 * i % 55;
                _seedArray[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                    mk += MBIG;
                mj = _seedArray[ii];
            }
            for (var k = 1; k < 5; k++)
            {
                for (var i = 1; i < 56; i++)
                {
                    // Takes away the slot 31 places ahead, wrapping past 55: i = 1 uses slot 32, i
                    // = 25 uses slot 1.
                    _seedArray[i] -= _seedArray[1 + (i + 30) % 55];
                    if (_seedArray[i] < 0)
                        _seedArray[i] += MBIG;
                }
            }
        }

        public int Next()
        {
            if (++_inext >= 56)
                _inext = 1;
            if (++_inextp >= 56)
                _inextp = 1;
            var result = _seedArray[_inext] - _seedArray[_inextp];
            // MBIG itself must not come out, so the result stays from 0 to MBIG - 1.
            if (result == MBIG)
                result--;
            if (result < 0)
                result += MBIG;
            _seedArray[_inext] = result;
            // The cast truncates, so rounding on the way through double can show in the draw and
            // has to match the tested generator.
            return (int)(result * (1.0 / MBIG) * MBIG);
        }
    }

    [Fact]
    public void NegativeSeedsDrawLikeTheirMagnitude()
    {
        var a = new SubtractiveGenerator_core(-42);
        var b = new SubtractiveGenerator_core(42);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Next(0, 100)), Enumerable.Range(0, 10).Select(_ => b.Next(0, 100)));
    }

    [Fact]
    public void DrawsDependOnlyOnSeedAndModifier()
    {
        var randomizer = new Randomizer_core(1234);

        Assert.Equal(randomizer.RandomValueInRange(0, 10, 5), randomizer.RandomValueInRange(0, 10, 5));
        Assert.Equal(randomizer.RandomListInRange(1, 7, 4, 9), randomizer.GetCopy().RandomListInRange(1, 7, 4, 9));
        // A count of zero or less gives an empty list, and equal bounds give that bound.
        Assert.Empty(randomizer.RandomListInRange(1, 7, 0, 1));
        Assert.Empty(randomizer.RandomListInRange(1, 7, -2, 1));
        Assert.Equal(4, randomizer.RandomValueInRange(4, 4, 3));
    }

    [Fact]
    public void TheSeedOfADrawWrapsAround()
    {
        var randomizer = new Randomizer_core(int.MaxValue);
        // The seed is int.MaxValue + 1, which overflows to int.MinValue without throwing.
        Assert.Equal(int.MinValue, randomizer.getCurrentSeed(1));
    }

    [Fact]
    public void ShufflesKeepTheirInputOrEmptyIt()
    {
        var randomizer = new Randomizer_core(99);
        var input = new List<string> { "A", "B", "C", "D" };

        var shuffled = randomizer.Shuffle(input, 3);

        Assert.Equal(new[] { "A", "B", "C", "D" }, input);
        Assert.Equal(input.OrderBy(x => x), shuffled.OrderBy(x => x));
        Assert.Equal(shuffled, randomizer.Shuffle(input, 3));

        var single = new List<string> { "A" };
        Assert.Equal(new[] { "A" }, randomizer.destroyingShuffle(single, 0));
        Assert.Empty(single);
        Assert.Empty(randomizer.Shuffle<string>(null, 0));
    }

    [Fact]
    public void TheClockSeedAddsDayAndHour()
    {
        var third = Randomizer_core.initTimeSeed(new DateTime(2026, 5, 3, 10, 0, 0, DateTimeKind.Utc));
        var tenth = Randomizer_core.initTimeSeed(new DateTime(2026, 5, 10, 3, 0, 0, DateTimeKind.Utc));

        Assert.Equal(third, tenth);
        // Day 3 with hour 10 and day 10 with hour 3 both add up to 13, so both give 5130000.
        Assert.Equal(((5 * 100 + 13) * 100 + 0) * 100 + 0, third);
    }
}
