/*
 * Checks how the gameplay helper shows a player's name at once and changes to the filtered one
 * when its check has ended. The first question answers with the raw name and starts a check; the
 * result reaches the helper's map and the optional callback through the pump, and later questions
 * are served from the map. The game model, fetched through a delegate, decides by its network mode
 * whether a check is started. One test uses a real word list, the others a system whose answers
 * the test gives or merely counts.
 */
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Online.Profanity;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Profanity;

public sealed class GameplayProfanityHelperTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance for each test, so each has a pump of its own, disposed when it ends.
    /// </summary>
    private readonly TestPump _pump = TestPump.Install();
    /// <summary>
    /// The list holds "darn" in lower case while the tests ask about "Darn Bob", so matching has to
    /// ignore case. The four letters become four stars.
    /// </summary>
    private readonly DefaultProfanitySystem_core _system = new(new WordListProfanityFilter_core(new ProfanityWordList(["darn"])), null);

    public void Dispose() => _pump.Dispose();

    private sealed class Model(GameNetworkMode mode) : GameModelBase_core(new NewGameData_core { GameNetworkMode = mode })
    {
        public override GameModelBase_core GetCopy() => this;
    }

    [Fact]
    public void AnOnlineGameAnswersTheNameAtFirstAndTheCheckedNameOnceTheCheckEnded()
    {
        var helper = new GameplayProfanityHelper_core(_system, () => new Model(GameNetworkMode.Online));
        var checkedNames = new List<string>();

        Assert.Equal("Darn Bob", helper.GetProfanityCheckedName("Darn Bob", checkedNames.Add));
        // The check ends only when the pump runs its continuation, so the filtered name can't be
        // asked for before this wait.
        _pump.RunUntil(() => checkedNames.Count == 1, "the name check");

        Assert.Equal(["**** Bob"], checkedNames);
        Assert.Equal("**** Bob", helper.GetProfanityCheckedName("Darn Bob"));
    }

    /// <summary>Counts the checks asked of it; each answers when the test says so.</summary>
    private sealed class CountingSystem : IProfanitySystem_core
    {
        /// <summary>
        /// Each call leaves an unanswered source here, so the count includes checks still running
        /// and a test can finish them in the order it likes.
        /// </summary>
        public readonly List<TaskCompletionSource<ProfanityCheckResult_core>> Pending = [];

        public int Calls => Pending.Count;

        public IProfanityFilter_core? BaseProfanityFilter => null;

        public Task<ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace)
        {
            var answer = new TaskCompletionSource<ProfanityCheckResult_core>();
            Pending.Add(answer);
            return answer.Task;
        }

        public Task<ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) => throw new NotSupportedException();

        public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
            where T : IProfanityElement_core => throw new NotSupportedException();
    }

    /// <summary>
    /// A null mode stands for having no game model at all. In the last row the game is online but
    /// the helper gets no profanity system.
    /// </summary>
    public static TheoryData<GameNetworkMode?, bool> Unchecked => new()
    {
        { GameNetworkMode.Local, true },
        { null, true },
        { GameNetworkMode.Online, false },
    };

    [Fact]
    public void TwoRequestsBeforeTheFirstAnswerStartTwoChecksAndLaterOnesNone()
    {
        var system = new CountingSystem();
        var helper = new GameplayProfanityHelper_core(system, () => new Model(GameNetworkMode.Online));

        Assert.Equal("Bob", helper.GetProfanityCheckedName("Bob"));
        // A running check isn't remembered, only a finished one. This second question finds the
        // map still empty and starts another check.
        Assert.Equal("Bob", helper.GetProfanityCheckedName("Bob"));
        system.Pending[0].SetResult(new ProfanityCheckResult_core("first"));
        system.Pending[1].SetResult(new ProfanityCheckResult_core("second"));
        // Setting the results only queues what follows them. Both continuations run here, and the
        // second finds the name already in the map and leaves "first" in place.
        _pump.RunQueued();

        // The first answer wins; the name is served from the map from then on.
        Assert.Equal("first", helper.GetProfanityCheckedName("Bob"));
        Assert.Equal(2, system.Calls);
    }

    [Theory]
    [MemberData(nameof(Unchecked))]
    public void LocalGamesNoModelOrNoServiceShowTheNameAndStartNothing(GameNetworkMode? mode, bool withService)
    {
        var system = new CountingSystem();
        var helper = new GameplayProfanityHelper_core(withService ? system : null, () => mode is { } m ? new Model(m) : null);

        // Asked twice, because the raw name must also be the answer when the same name comes up
        // again, not only on the first question.
        Assert.Equal("Darn Bob", helper.GetProfanityCheckedName("Darn Bob"));
        Assert.Equal("Darn Bob", helper.GetProfanityCheckedName("Darn Bob"));

        Assert.Equal(0, system.Calls);
    }
}
