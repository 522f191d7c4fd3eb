namespace Pelmor.Logic.ObjectCore;

/// <summary>The model's source of chance: every draw builds a fresh generator from the current seed,
/// so copies, saves, replays and peers draw the same values in the same state.</summary>
public class Randomizer_core : ICopyable_core<Randomizer_core>
{
    /// <summary>The base seed; saved and copied with the model.</summary>
    public int TimeSeed;

    // One generator reseeded for every draw: the same values as a fresh one, without its garbage. A randomizer belongs
    // to one model, which one thread uses at a time.
    [NonSerialized]
    private SubtractiveGenerator_core? _generator;

    /// <summary>A randomizer seeded from the UTC clock.</summary>
    public Randomizer_core() => TimeSeed = initTimeSeed(DateTime.UtcNow);

    /// <summary>A randomizer with the given base seed.</summary>
    public Randomizer_core(int timeSeed) => TimeSeed = timeSeed;

    /// <summary>Copy constructor: the same seed.</summary>
    public Randomizer_core(Randomizer_core objectToCopy) => TimeSeed = objectToCopy.TimeSeed;

    /// <summary>A copy with the same seed.</summary>
    public virtual Randomizer_core GetCopy() => new(this);

    /// <summary>Sets the base seed.</summary>
    public virtual void SetSeed(int seed) => TimeSeed = seed;

    /// <summary>The seed of a draw: base seed plus modifier (wrapping); a game mixes in its state.</summary>
    public virtual int getCurrentSeed(int seedModifier) => unchecked(TimeSeed + seedModifier);

    /// <summary>One value with minValue &lt;= value &lt; maxValue.</summary>
    public int RandomValueInRange(int minValue, int maxValue, int seedModifier) => generatorFor(seedModifier).Next(minValue, maxValue);

    private SubtractiveGenerator_core generatorFor(int seedModifier)
    {
        var seed = getCurrentSeed(seedModifier);
        if (_generator is null)
            _generator = new SubtractiveGenerator_core(seed);
        else
            _generator.Reseed(seed);
        return _generator;
    }

    /// <summary><paramref name="listSize"/> successive values of one generator; empty for 0 or less.</summary>
    public List<int> RandomListInRange(int minValue, int maxValue, int listSize, int seedModifier)
    {
        var result = new List<int>(Math.Max(listSize, 0));
        if (listSize <= 0)
            return result;
        var generator = generatorFor(seedModifier);
        for (var i = 0; i < listSize; i++)
            result.Add(generator.Next(minValue, maxValue));
        return result;
    }

    /// <summary>A new list with the elements in shuffled order; the given list is not changed.</summary>
    public List<T> Shuffle<T>(List<T>? listToShuffle, int seedModifier)
    {
        if (listToShuffle is null)
        {
            DebugLogger_core.LogNullCheck(null, typeof(List<T>), nameof(Randomizer_core), nameof(Shuffle));
            return new List<T>();
        }
        return destroyingShuffle(new List<T>(listToShuffle), seedModifier);
    }

    /// <summary>Draws the elements out of the given list in random order; the given list is left empty.</summary>
    public List<T> destroyingShuffle<T>(List<T> listToShuffle, int seedModifier)
    {
        if (listToShuffle.Count == 0)
            return listToShuffle;
        if (listToShuffle.Count == 1)
        {
            // One element draws nothing; the generator is reseeded before every use, so skipping it changes no draw.
            var alone = new List<T>(1) { listToShuffle[0] };
            listToShuffle.Clear();
            return alone;
        }
        var generator = generatorFor(seedModifier);
        var result = new List<T>(listToShuffle.Count);
        while (listToShuffle.Count > 1)
        {
            var i = generator.Next(0, listToShuffle.Count);
            result.Add(listToShuffle[i]);
            listToShuffle.RemoveAt(i);
        }
        result.Add(listToShuffle[0]);
        listToShuffle.Clear();
        return result;
    }

    /// <summary>((month × 100 + day + hour) × 100 + minute) × 100 + second.</summary>
    public static int initTimeSeed(DateTime utcNow) =>
        ((utcNow.Month * 100 + utcNow.Day + utcNow.Hour) * 100 + utcNow.Minute) * 100 + utcNow.Second;
}
