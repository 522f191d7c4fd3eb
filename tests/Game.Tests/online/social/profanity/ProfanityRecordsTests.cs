/*
 * Checks how room labels, saved rooms and actors replace their own names through the profanity
 * system, and what happens to their checked flags. Each record awaits the system and then takes
 * over the cleaned text, while the check helper drives the pump until that is finished. Copies, an
 * absent system and a failing check are covered as the cases where the flag stays unset.
 */
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Profanity;

public sealed class ProfanityRecordsTests : IDisposable
{
    private readonly TestPump _pump = TestPump.Install();
    private readonly DefaultProfanitySystem_core _system = new(new WordListProfanityFilter_core(new ProfanityWordList(["darn"])), null);

    public void Dispose() => _pump.Dispose();

    /// <summary>
    /// Only the name varies; the label and the saved room share the other leading arguments, so a
    /// difference in results comes from the type.
    /// </summary>
    private static RoomLabel_core label(string name) => new("room-1", name, null, default, 4, 2, false, default, default);

    private static SavedRoom_core saved(string name) => new("room-1", name, null, default, 4, 2, false, default, default, 1, null, 0);

    /// <summary>
    /// Blocks on the result only after the pump has completed the task. GetResult rethrows the
    /// task's own exception instead of wrapping it. A null system is replaced by the default one
    /// here, so the test for an absent system has to call the records directly.
    /// </summary>
    private bool check(IProfanityElement_core element, IProfanitySystem_core? system = null)
    {
        var task = element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, system ?? _system);
        _pump.RunUntil(() => task.IsCompleted, "the record's check");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// "Darn room" is capitalised while the word list holds "darn", so the first row also covers
    /// matching that ignores case.
    /// </summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        { "Darn room", "**** room", true },
        { "Friendly room", "Friendly room", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void RoomsSavedRoomsAndActorsCleanTheirNames(string name, string cleaned, bool replaced)
    {
        var room = label(name);
        var mine = saved(name);
        var actor = new ActorData_core(3, name, PlayerType.Human, 0, null);

        Assert.Equal(replaced, check(room));
        Assert.Equal(replaced, check(mine));
        Assert.Equal(replaced, check(actor));

        Assert.Equal((cleaned, true), (room.GetRoomName(), room.ProfanityChecked));
        Assert.Equal(cleaned, mine.GetRoomName());
        // A saved room always asks again; its label keeps its own flag.
        Assert.Equal((false, true), (((IProfanityElement_core)mine).ProfanityChecked, mine.Label.ProfanityChecked));
        Assert.Equal((cleaned, true), (actor.ActorName, actor.ProfanityChecked));
    }

    [Fact]
    public void ACopiedLabelIsNotMarkedChecked()
    {
        var room = label("darn");
        check(room);

        // The copy takes over the cleaned text but not the flag, so it counts as unchecked
        // although its name is already "****".
        var copy = (RoomLabel_core)room.GetCopy();

        Assert.False(copy.ProfanityChecked);
        Assert.Equal("****", copy.GetRoomName());
    }

    [Fact]
    public void WithoutASystemNothingChanges()
    {
        var room = label("darn");
        var actor = new ActorData_core(3, "darn", PlayerType.Human, 0, null);

        // Result blocks the thread that would drive the pump, so this works only because a record
        // without a system completes without needing the pump.
        Assert.False(room.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, null).Result);
        Assert.False(actor.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, null).Result);
        Assert.Equal(("darn", false), (room.GetRoomName(), room.ProfanityChecked));
        Assert.Equal(("darn", false), (actor.ActorName, actor.ProfanityChecked));
    }

    [Fact]
    public void AFailedCheckKeepsTheTexts()
    {
        var actor = new ActorData_core(3, "darn", PlayerType.Human, 0, null);

        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // The task is created inside the lambda, so the exception is caught whether it is
            // thrown by the call or carried by the task.
            var task = actor.ReplaceProfanity(ProfanityCheckMode_core.Invalid, _system);
            _pump.RunUntil(() => task.IsCompleted, "the failed check");
            task.GetAwaiter().GetResult();
        });
        // The name is assigned only from a successful result, so the failure leaves both the text
        // and the flag untouched.
        Assert.Equal(("darn", false), (actor.ActorName, actor.ProfanityChecked));
    }
}
