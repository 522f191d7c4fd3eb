/*
 * Checks which filters the profanity system runs for each mode, how it reports replacements, and
 * on which threads it works, along with the cache that filters inherit from
 * FilterWithDictionary_core. The system filters away from the main thread and resumes its caller
 * there, so results are read through await_, which drives the pump. Cache tests skip the system
 * and call a filter's Replace directly; the overridden replace is then reached only for texts that
 * are not cached.
 */
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Profanity;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Profanity;

public sealed class ProfanitySystemTests : IDisposable
{
    private readonly TestPump _pump = TestPump.Install();

    public void Dispose() => _pump.Dispose();

    /// <summary>
    /// Each call gives a new filter with an empty cache, so tests do not see each other's texts.
    /// </summary>
    private static WordListProfanityFilter_core baseFilter() => new(new ProfanityWordList(["darn", "heck"]));

    /// <summary>Stands in for a platform's own filter: it only knows "gosh".</summary>
    private sealed class GoshFilter : FilterWithDictionary_core
    {
        /// <summary>
        /// Keeps the last language it was given, so a test can see that the system passed one on.
        /// </summary>
        public Language Language { get; private set; }

        public override void SetLanguage(Language language) => Language = language;

        protected override string replace(string strToReplace, out bool anythingChanged)
        {
            // The ordinal comparison makes this case-sensitive, and the flag comes from comparing
            // the texts: "darn, gosh" becomes "darn, g**h" and counts as changed.
            var result = strToReplace.Replace("gosh", "g**h", StringComparison.Ordinal);
            anythingChanged = result != strToReplace;
            return result;
        }
    }

    /// <summary>Counts its real filtering and marks every text it filtered.</summary>
    private sealed class CountingFilter : FilterWithDictionary_core
    {
        /// <summary>
        /// Grows only when replace really runs, so it counts cache misses. The interlocked
        /// increment keeps it exact if several threads filter at once.
        /// </summary>
        public int Runs;

        public override void SetLanguage(Language language)
        {
        }

        protected override string replace(string strToReplace, out bool anythingChanged)
        {
            Interlocked.Increment(ref Runs);
            anythingChanged = true;
            return strToReplace + "!";
        }
    }

    /// <summary>
    /// Drives the pump until the task ends, because a continuation meant for the main thread would
    /// otherwise never run. GetResult then returns the value or rethrows the task's own exception.
    /// </summary>
    private T await_<T>(Task<T> task)
    {
        _pump.RunUntil(() => task.IsCompleted, "the profanity check");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The columns are mode, whether a platform filter exists, input, expected text and expected
    /// flag. "darn, gosh" separates the filters, since each knows just one of its words: both
    /// together give "****, g**h". Asking for the platform filter when there is none returns the
    /// text unchanged.
    /// </summary>
    public static TheoryData<ProfanityCheckMode_core, bool, string, string, bool> Modes => new()
    {
        { ProfanityCheckMode_core.BaseFilterOnly, true, "darn, gosh", "****, gosh", true },
        { ProfanityCheckMode_core.BaseFilterOnly, false, "fine words", "fine words", false },
        { ProfanityCheckMode_core.PlatformFilterOnly, true, "darn, gosh", "darn, g**h", true },
        { ProfanityCheckMode_core.PlatformFilterOnly, false, "darn, gosh", "darn, gosh", false },
        { ProfanityCheckMode_core.AllFilters, true, "darn, gosh", "****, g**h", true },
        { ProfanityCheckMode_core.AllFilters, true, "heck", "****", true },
        { ProfanityCheckMode_core.AllFilters, true, "gosh", "g**h", true },
        { ProfanityCheckMode_core.AllFilters, true, "fine words", "fine words", false },
        // Without a platform filter the base filter's replacement is still reported.
        { ProfanityCheckMode_core.AllFilters, false, "darn, gosh", "****, gosh", true },
        { ProfanityCheckMode_core.AllFilters, false, "fine words", "fine words", false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeRunsItsFiltersAndReportsAReplacementByEither(ProfanityCheckMode_core mode, bool withPlatform, string input, string expected, bool replaced)
    {
        var system = new DefaultProfanitySystem_core(baseFilter(), withPlatform ? new GoshFilter() : null);

        var one = await_(system.ReplaceProfanity(mode, input));
        // The added "fine" never changes, so the flag for the list has to equal the flag for the
        // input alone.
        var list = await_(system.ReplaceProfanity(mode, [input, "fine"]));

        Assert.Equal((expected, replaced), (one.Result, one.AnythingReplaced));
        Assert.Equal([expected, "fine"], list.Result);
        Assert.Equal(replaced, list.AnythingChanged);
    }

    [Fact]
    public void AListOfTextsKeepsItsOrderAndLength()
    {
        var system = new DefaultProfanitySystem_core(baseFilter(), null);

        // The clean text stands between two replaced ones, so a result that dropped or reordered
        // entries would show.
        var result = await_(system.ReplaceProfanity(ProfanityCheckMode_core.BaseFilterOnly, ["oh heck", "hello", "darn"]));
        var empty = await_(system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, Array.Empty<string>()));

        Assert.Equal(["oh ****", "hello", "****"], result.Result);
        Assert.True(result.AnythingChanged);
        Assert.Empty(empty.Result);
        Assert.False(empty.AnythingChanged);
    }

    [Fact]
    public void UnknownModesAndAbsentListsFailTheTask()
    {
        var system = new DefaultProfanitySystem_core(baseFilter(), null);

        // The calls stand outside Assert.Throws on purpose of the check: bad arguments must come
        // back as a failed task, and an exception thrown by the call itself would end the test
        // here.
        var one = system.ReplaceProfanity(ProfanityCheckMode_core.Invalid, "darn");
        var list = system.ReplaceProfanity((ProfanityCheckMode_core)7, ["darn"]);
        var absent = system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, (string[])null!);

        Assert.Throws<ArgumentOutOfRangeException>(() => await_(one));
        Assert.Throws<ArgumentOutOfRangeException>(() => await_(list));
        Assert.Throws<ArgumentNullException>(() => await_(absent));
    }

    [Fact]
    public void FilteringRunsOffTheMainThreadAndTheCallerContinuesOnIt()
    {
        var filterThread = -1;
        var system = new DefaultProfanitySystem_core(new ThreadRecordingFilter(id => filterThread = id), null);
        var continuedOn = -1;

        // Runs on the test thread up to its await, so the continuation belongs to the main thread
        // and needs the pump to run it.
        async Task<string> caller()
        {
            var result = await system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, "text");
            continuedOn = Environment.CurrentManagedThreadId;
            return result.Result;
        }

        Assert.Equal("text", await_(caller()));
        Assert.NotEqual(_pump.ThreadId, filterThread);
        Assert.Equal(_pump.ThreadId, continuedOn);
    }

    /// <summary>
    /// Implements the interface directly instead of using the caching base class, so each Replace
    /// call reports its thread.
    /// </summary>
    private sealed class ThreadRecordingFilter(Action<int> record) : IProfanityFilter_core
    {
        public string Replace(string strToReplace, out bool anythingChanged)
        {
            record(Environment.CurrentManagedThreadId);
            anythingChanged = false;
            return strToReplace;
        }

        public void SetLanguage(Language language)
        {
        }
    }

    [Fact]
    public void TheUsersLanguageIsGivenToTheFiltersBeforeEveryRun()
    {
        var platform = new GoshFilter();
        var language = Language.Polish;
        // The language is passed as a function over the local variable, so changing the variable
        // later reaches the system without building a new one.
        var system = new DefaultProfanitySystem_core(baseFilter(), platform, () => language);

        // The platform filter gets the language even though this mode uses the base filter only.
        await_(system.ReplaceProfanity(ProfanityCheckMode_core.BaseFilterOnly, "a"));
        Assert.Equal(Language.Polish, platform.Language);
        language = Language.Finnish;
        await_(system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, ["a"]));
        Assert.Equal(Language.Finnish, platform.Language);
    }

    [Fact]
    public void TheCacheKeepsTheLast100TextsAndRecomputesTheFlag()
    {
        var filter = new CountingFilter();
        // The loop includes 100, which makes 101 different texts, one more than the cache holds.
        for (var i = 0; i <= 100; i++)
            filter.Replace("text " + i, out _);
        Assert.Equal(101, filter.Runs);

        // The 101st text pushed out the first; the last 100 stay.
        Assert.Equal("text 100!", filter.Replace("text 100", out var changed));
        // A cached answer still has to report the change; the flag is not simply false because no
        // filtering took place.
        Assert.True(changed);
        // "text 1" is now the oldest one kept. It is asked before "text 0", because storing "text
        // 0" again needs a place in the full cache.
        Assert.Equal("text 1!", filter.Replace("text 1", out _));
        Assert.Equal(101, filter.Runs);
        Assert.Equal("text 0!", filter.Replace("text 0", out _));
        Assert.Equal(102, filter.Runs);
        // Keys are exact: another case is another text.
        filter.Replace("TEXT 100", out _);
        Assert.Equal(103, filter.Runs);
    }

    [Fact]
    public void ACachedTextThatPassedUnchangedReportsNoChange()
    {
        var filter = baseFilter();

        filter.Replace("hello", out _);
        // The first call fills the cache and its flag is ignored; the flags under test come from
        // the repeated calls.
        Assert.Equal("hello", filter.Replace("hello", out var first));
        filter.Replace("darn", out _);
        Assert.Equal("****", filter.Replace("darn", out var second));

        Assert.False(first);
        Assert.True(second);
    }

    [Fact]
    public void WithoutWordListsEveryTextPasses()
    {
        // A null word list is accepted and means that nothing is masked.
        var filter = new WordListProfanityFilter_core(null);

        Assert.Equal("darn", filter.Replace("darn", out var changed));
        Assert.False(changed);
    }
}
