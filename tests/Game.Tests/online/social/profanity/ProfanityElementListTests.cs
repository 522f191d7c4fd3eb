/*
 * Checks how the profanity system works through a list of elements and when it calls the handler.
 * Each Named element writes its start and end to a shared log, so the order of the entries shows
 * whether two checks overlap. The test pump plays the main thread: continuations and handlers run
 * only while a test drives it. The handler comes after the last element, or not at all once an
 * element throws.
 */
using Pelmor.Online;
using Pelmor.Online.Profanity;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Profanity;

public sealed class ProfanityElementListTests : IDisposable
{
    /// <summary>
    /// Initializers run in textual order, so the pump is installed before the profanity system is
    /// built.
    /// </summary>
    private readonly TestPump _pump = TestPump.Install();
    private readonly DefaultProfanitySystem_core _system = new(new WordListProfanityFilter_core(new ProfanityWordList(["darn"])), null);
    private readonly List<string> _log = [];

    public void Dispose() => _pump.Dispose();

    /// <summary>A record with one name; it can be told to fail its check.</summary>
    private sealed class Named(string name, List<string> log, bool fails = false) : IProfanityElement_core
    {
        public string Name { get; private set; } = name;

        public bool ProfanityChecked { get; private set; }

        public async Task<bool> ReplaceProfanity(ProfanityCheckMode_core mode, IProfanitySystem_core? profanitySystem)
        {
            // The start entry holds the name as it came and the end entry the cleaned one, as in
            // "start darn it" and "end **** it". A failing element throws after its start entry,
            // so the log still shows that it was reached.
            log.Add("start " + Name);
            if (fails)
                throw new InvalidOperationException("check failed");
            var result = await profanitySystem!.ReplaceProfanity(mode, Name);
            // Name and flag change only after the awaited result is there, so a failed check
            // leaves both as they were.
            Name = result.Result;
            ProfanityChecked = true;
            log.Add("end " + Name);
            return result.AnythingReplaced;
        }
    }

    [Fact]
    public void ElementsAreCheckedOneAfterAnotherAndTheHandlerComesOnTheMainThread()
    {
        var elements = new List<Named> { new("darn it", _log), new("hello", _log) };
        (List<Named>? List, bool Replaced, int Thread)? done = null;

        _system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, elements, (list, replaced) => done = (list, replaced, Environment.CurrentManagedThreadId));
        _pump.RunUntil(() => done is not null, "the list handler");

        Assert.Equal(["start darn it", "end **** it", "start hello", "end hello"], _log);
        Assert.Same(elements, done!.Value.List);
        // One replaced element is enough: "hello" passed unchanged, but "darn it" did not.
        Assert.True(done.Value.Replaced);
        Assert.Equal(_pump.ThreadId, done.Value.Thread);
        Assert.All(elements, e => Assert.True(e.ProfanityChecked));
    }

    [Fact]
    public void EmptyAndAbsentListsAnswerOneFrameLaterWithNothingReplaced()
    {
        var answers = new List<(int Count, bool Replaced)>();

        _system.ReplaceProfanity<Named>(ProfanityCheckMode_core.AllFilters, [], (list, replaced) => answers.Add((list!.Count, replaced)));
        // An absent list is handed back as null, which -1 tells apart from the empty list's count
        // of 0.
        _system.ReplaceProfanity<Named>(ProfanityCheckMode_core.AllFilters, null, (list, replaced) => answers.Add((list?.Count ?? -1, replaced)));

        // Neither handler may run inside the call itself; both answers wait for the queue to be
        // run.
        Assert.Empty(answers);
        _pump.RunQueued();
        Assert.Equal([(0, false), (-1, false)], answers);
    }

    [Fact]
    public void AFailedElementStopsTheListAndTheHandlerIsNeverCalled()
    {
        var called = false;
        var elements = new List<Named> { new("a", _log, fails: true), new("b", _log) };

        _system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, elements, (_, _) => called = true);
        // There is no event to wait for here, so the queue is run once. A missing "start b" shows
        // that the loop ended at the first failure.
        _pump.RunQueued();

        Assert.Equal(["start a"], _log);
        Assert.False(called);
    }
}
