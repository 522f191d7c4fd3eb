/*
 * Plays whole games with a scripted player and checks properties that must hold at every step. One
 * group shows that a seed and a list of moves fully determine the game, also when it is continued
 * on a copy. The others use the callback that runs before each move to count workers, or to try
 * bad answers and see that they change nothing. State is compared through fingerprints.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class WholeGameTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public async Task TheSameSeedAndMovesGiveTheSameGameAlsoOnACopyOnAnotherThread(int players, int seed)
    {
        var model = RulesGames.Started(seed, players);
        var (moves, _) = new ScriptedPlayer(seed).PlayUntilStuck(model);
        Assert.True(moves.Count > 10);

        var replay = RulesGames.Started(seed, players);
        // Each move is copied before it is performed, so the games do not share action objects.
        foreach (var pad in moves)
            replay.PerformAction(pad.GetCopy());
        Assert.Equal(RulesGames.Fingerprint(model), RulesGames.Fingerprint(replay));

        // Take and Skip use the same halved count, so no move is lost or played twice: 11 moves
        // split into 5 here and 6 on the copy.
        var half = RulesGames.Started(seed, players);
        foreach (var pad in moves.Take(moves.Count / 2))
            half.PerformAction(pad.GetCopy());
        var copy = (GameModel)half.GetCopy();
        Assert.Equal(RulesGames.Fingerprint(half), RulesGames.Fingerprint(copy));
        var fromThread = await Task.Run(() =>
        {
            // A copy cannot act until this has run; before that, PerformAction answers
            // NoResponsibleSystem.
            copy.InitializeAfterLoadFromSave();
            foreach (var pad in moves.Skip(moves.Count / 2))
                copy.PerformAction(pad.GetCopy());
            return RulesGames.Fingerprint(copy);
        });

        Assert.Equal(RulesGames.Fingerprint(model), fromThread);
        // The half-played game must have stayed where it was. If the copy shared state with it,
        // the moves made on the thread would show up here too.
        Assert.NotEqual(RulesGames.Fingerprint(half), fromThread);
    }

    [Fact]
    public void ACopyRefusesToActUntilItIsInitialised()
    {
        var model = RulesGames.Started(4, 2);
        var copy = (GameModel)model.GetCopy();

        // The copy has its data, as the next check shows, but no systems yet to carry out an
        // action.
        Assert.Equal(ActionStatus_core.NoResponsibleSystem, copy.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Forest)));
        Assert.Equal((model.ChosenPlaceId, model.CurrentGamePhase), (copy.ChosenPlaceId, copy.CurrentGamePhase));
        Assert.NotSame(model.BoardSpacesManager, copy.BoardSpacesManager);
    }

    [Fact]
    public void WorkersAreNeitherLostNorDuplicatedAtAnyStep()
    {
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var model = RulesGames.Started(seed, 4);
            new ScriptedPlayer(seed).PlayUntilStuck(model, beforeEach: (m, _) => assertWorkersAccountedFor(m));
            // The callback runs before each move, so the state after the last one needs its own
            // check.
            assertWorkersAccountedFor(model);
        }
    }

    /// <summary>
    /// Two rules tie the counts together: workers at home plus those on the board make up the
    /// player's maximum, and the recorded sendings add up to those on the board. With 5 workers and
    /// 2 sent, that is 3 + 2 = 5 and sendings of 2.
    /// </summary>
    private static void assertWorkersAccountedFor(GameModel model)
    {
        foreach (var player in model.Players.OfType<Player>())
        {
            var onBoard = model.Board.Spaces.Sum(s => s.BoardWorkersHolder.GetAmountWorkersForPlayer(player.Id));
            var holder = player.PlayerWorkerHolder;
            Assert.Equal(holder.MaxWorkers, holder.CurrentWorkers + onBoard);
            Assert.Equal(onBoard, holder.SentWorkersPlaces.Sum(p => p.NumberOfWorkers));
        }
    }

    // Bad answers tried at every decision: each must be refused and leave the model exactly as it was.
    private static IEnumerable<PerformedActionData_core?> badAnswers(GameModel model, PerformedActionData_core good) =>
        allBadAnswers(model, good).Where(bad => !(bad is FinishPhaseTwoTurnPAD or AddWorkerToPlacePAD && bad.GetType() == good.GetType()));

    /// <summary>
    /// Some of these can be right at certain decisions, namely finishing phase two and adding a
    /// worker. The caller drops them when the good answer is of the same type.
    /// </summary>
    private static IEnumerable<PerformedActionData_core?> allBadAnswers(GameModel model, PerformedActionData_core good)
    {
        var owner = good.OwnerPlayerId;
        var other = (owner + 1) % model.Players.Count;
        yield return null;
        // The owner is changed on a copy, because the good answer itself is still to be played
        // after the bad ones.
        var wrongOwner = good.GetCopy();
        wrongOwner.OwnerPlayerId = other;
        yield return wrongOwner;
        yield return new FinishPhaseTwoTurnPAD(owner);
        yield return new AddWorkerToPlacePAD(owner);
        yield return new ChooseBoardPlaceTypeToSendWorkersPAD(owner, BoardPlaceType.Fireplace);
        yield return new ChooseBoardPlaceTypeToSendWorkersPAD(owner, BoardPlaceType.Forest, 99);
        yield return new ChooseBoardPlaceIDToSendWorkersPAD(owner, 99);
        yield return new ChoosePlaceTypeToMakeAnActionPAD(owner, BoardPlaceType.Invalid, -1);
        yield return new ChoosePlaceIdToMakeAnActionPAD(owner, -5);
        yield return new GainWorkersPAD(owner, 11);
        yield return new GainAnyGoodPAD(owner, new List<GoodType> { GoodType.Any });
        yield return new GainAnyGoodPAD(owner, new List<GoodType> { GoodType.Invalid });
        yield return new ModifyLastDiceRollPAD(owner, new List<int> { 7 }, new List<int> { 6 });
        yield return new SetupPlayersPAD();
        yield return new TriggerStartGamePAD();
        yield return new TestNotAutomaticPAD(owner);
        // Skipping counts as a bad answer unless the expected action allows it. When nothing is
        // expected of the owner the comparison with null also holds, so the skip is tried.
        if (model.GetExpected(owner)?.CanBeSkipped != SkipStateType_core.CanBeSkipped)
            yield return new SkipPAD_Core(owner);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(4, 6)]
    public void IllegalAnswersAtEveryDecisionChangeNothing(int players, int seed)
    {
        var model = RulesGames.Started(seed, players);
        var decisions = new HashSet<Type>();

        new ScriptedPlayer(seed).PlayUntilStuck(model, beforeEach: (m, good) =>
        {
            decisions.Add(m.GetFirstExpected()!.GetType());
            // Taken once before the bad answers but compared after each, so a failure points to
            // the answer that caused it.
            var before = RulesGames.Fingerprint(m);
            foreach (var bad in badAnswers(m, good))
            {
                Assert.True(m.PerformAction(bad) != ActionStatus_core.Ok, $"{bad?.GetType().Name} accepted");
                Assert.Equal(before, RulesGames.Fingerprint(m));
            }
        });

        // Guards against an empty success: the play must have reached these kinds of decision, or
        // the bad answers were never tried there.
        Assert.Contains(typeof(ChooseBoardPlaceTypeToSendWorkersEAD), decisions);
        Assert.Contains(typeof(DecideIfAddWorkerEAD), decisions);
        Assert.Contains(typeof(ChoosePlaceTypeToMakeAnActionEAD), decisions);
        Assert.Contains(typeof(TriggerGainGoodFromDiceRollEAD), decisions);
        Assert.Contains(typeof(GainGoodsFromLastDiceRollEAD), decisions);
    }
}
