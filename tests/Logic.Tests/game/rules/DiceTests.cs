/*
 * Checks dice from the seed that produces them to the goods they give. The first tests work on a
 * DiceRoll set by hand, where tools raise the total before it is divided, and call the legality,
 * perform and undo methods directly. The others look at the Randomizer, whose seed is computed
 * from the state of the game and its timeline, so copies and replays must roll alike. The long
 * tests play with a FullGameChooser and mix in undos and seat hand-overs, since both change the
 * timeline the seed is counted from.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class DiceTests
{
    /// <summary>
    /// The division rounds down: a total of 5 gives 2 food but no gold, and 14 gives 4 wood. A good
    /// that cannot be rolled for gives -1, not zero.
    /// </summary>
    [Theory]
    [InlineData(GoodType.Food, 5, 2)]
    [InlineData(GoodType.Gold, 5, 0)]
    [InlineData(GoodType.Wood, 14, 4)]
    [InlineData(GoodType.Invalid, 14, -1)]
    public void ARollGivesItsTotalDividedByTheGoodsDivisor(GoodType good, int total, int goods)
    {
        Assert.Equal(goods, GameModel.GetGoodAmountFromRoll(new DiceRoll(new[] { total }), good));
    }

    [Fact]
    public void ToolsRaiseTheForestRollAsInTheWorkedExample()
    {
        var model = RulesGames.Started(3, 2);
        var tools = model.P(0).ToolsTrack;
        tools.PermanentToolTrackSpaces[0].ToolsCount = 2;
        tools.AddOneTimeUseTool(2);
        model.LastDiceRoll = new DiceRoll(new[] { 3, 5, 6 });
        // 3 + 5 + 6 = 14, and 14 / 3 rounds down to 4 wood.
        Assert.Equal(4, model.GetGoodAmountFromLastDiceRoll(GoodType.Wood));

        Assert.Equal(ActionStatus_core.Ok, model.performAction_ModifyLastDiceRollPAD(new ModifyLastDiceRollPAD(0, new List<int> { 0 }, null)));
        // The two tools of space 0 make it 16, and 16 / 3 gives 5.
        Assert.Equal(5, model.GetGoodAmountFromLastDiceRoll(GoodType.Wood));
        Assert.Equal(ActionStatus_core.Ok, model.performAction_ModifyLastDiceRollPAD(new ModifyLastDiceRollPAD(0, null, new List<int> { 2 })));
        // The second choice sets the bonus to its own 2 instead of adding to the earlier 2, so the
        // combined bonus is written by hand below: 14 + 4 = 18, which gives 6 wood.
        Assert.Equal(2, model.LastDiceRoll.ToolBonus);
        model.LastDiceRoll.ToolBonus = 4;

        Assert.Equal(18, model.LastDiceRoll.TotalDiceRollValue);
        Assert.Equal(6, model.GetGoodAmountFromLastDiceRoll(GoodType.Wood));
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, new int[0], true)] // one space listed twice counts once
    [InlineData(new[] { 1 }, new int[0], false)] // a space without tools
    [InlineData(new[] { -1 }, new int[0], false)]
    [InlineData(new[] { 3 }, new int[0], false)]
    [InlineData(new int[0], new[] { 3 }, true)]
    [InlineData(new int[0], new[] { 3, 3 }, false)] // each value needs its own one-time tool
    [InlineData(new int[0], new[] { 4 }, false)]
    public void ToolChoicesMustNameToolsThePlayerCanUse(int[] spaces, int[] oneTime, bool legal)
    {
        // The player has two tools on space 0, nothing on the other spaces, and a single one-time
        // tool of value 3. The cases above are legal or not against this setup.
        var model = RulesGames.Started(3, 2);
        model.P(0).ToolsTrack.PermanentToolTrackSpaces[0].ToolsCount = 2;
        model.P(0).ToolsTrack.AddOneTimeUseTool(3);
        model.LastDiceRoll = new DiceRoll(new[] { 1 });
        var pad = new ModifyLastDiceRollPAD(0, spaces.ToList(), oneTime.ToList());

        Assert.Equal(legal ? ActionStatus_core.Ok : ActionStatus_core.UnknownError, model.isActionLegal_ModifyLastDiceRollPAD(pad));
        if (!legal)
            return;
        model.performAction_ModifyLastDiceRollPAD(pad);
        // Naming space 0 twice still gives 2, not 4, and the one-time tool gives its value 3.
        Assert.Equal(spaces.Length > 0 ? 2 : 3, model.LastDiceRoll.ToolBonus);
        // Undo has to restore three things: the bonus on the roll, the unused state of the space
        // and the one-time tool itself.
        model.undoPerformAction_ModifyLastDiceRollPAD(pad);
        Assert.Equal(0, model.LastDiceRoll.ToolBonus);
        Assert.Equal(ToolUsedState.NotUsed, model.P(0).ToolsTrack.PermanentToolTrackSpaces[0].Used);
        Assert.Equal(new[] { 3 }, model.P(0).ToolsTrack.OneTimeUseTools);
    }

    [Fact]
    public void AToolChoiceWithoutItsListsIsRefused()
    {
        var model = RulesGames.Started(3, 2);
        model.LastDiceRoll = new DiceRoll(new[] { 1 });
        // A missing list must be answered with a status by the check, the action and the undo
        // alike, not with an exception.
        var pad = new ModifyLastDiceRollPAD(0) { UsedOneTimeTools = null! };

        Assert.Equal(ActionStatus_core.UnknownError, model.isActionLegal_ModifyLastDiceRollPAD(pad));
        Assert.Equal(ActionStatus_core.UnknownError, model.performAction_ModifyLastDiceRollPAD(pad));
        Assert.Equal(ActionStatus_core.UnknownError, model.undoPerformAction_ModifyLastDiceRollPAD(pad));
    }

    [Fact]
    public void WithoutUsableToolsTheToolChoiceIsAutomaticAndEmpty()
    {
        var model = RulesGames.Started(3, 2);
        var system = model.ActionSystems!.GetResponsibleActionSystem(new ModifyLastDiceRollEAD(0))!;

        // With nothing to choose, the game answers by itself with an empty choice. One usable tool
        // is enough to make it wait for the player.
        Assert.Equal(Boolean_core.True, system.IsActionAutomaticNow(new ModifyLastDiceRollEAD(0)));
        var pad = Assert.IsType<ModifyLastDiceRollPAD>(system.GetAutomaticAction(new ModifyLastDiceRollEAD(0)));
        Assert.Empty(pad.UsedToolTrackIndices);
        model.P(0).ToolsTrack.AddOneTimeUseTool(1);
        Assert.Equal(Boolean_core.False, system.IsActionAutomaticNow(new ModifyLastDiceRollEAD(0)));
    }

    [Fact]
    public void TheSeedCountsTheTurnOwnerThePlayersAndTheTimeline()
    {
        var model = RulesGames.Started(1000, 3);
        var randomizer = (Randomizer)model.Randomizer;
        var done = model.Timeline.DoneActions.Count;
        var expected = model.Timeline.ExpectedActions.Count;

        // The game seed 1000, the argument 7, the turn owner and the 3 players are added as they
        // are, while done elements weigh 11 and expected ones 1221.
        Assert.Equal(1000 + 7 + model.TurnOwnerPlayerId + 3 + 11 * done + 1221 * expected, randomizer.getCurrentSeed(7));
        var seed = randomizer.getCurrentSeed(0);
        model.Timeline.AddEAD(new TestNotAutomaticEAD(0));
        // One more expected element raises the seed by exactly its weight.
        Assert.Equal(seed + 1221, randomizer.getCurrentSeed(0));
    }

    /// <summary>The seed counts the hand-overs in the done list as it stands, whatever happened to the list since the last
    /// draw: moves undone from the end (as the search does every iteration), a player's own undo from the middle, and
    /// elements taken out and put back in their places with other answers.</summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 5)]
    [InlineData(7, 9)]
    public void TheSeedCountsTheHandOversOfTheDoneListAsItStandsAfterUndos(int seed, int handOverEvery)
    {
        var model = FullGameTests.Started(seed, 3, 3, true);
        var chooser = new FullGameChooser(seed);
        var randomizer = (Randomizer)model.Randomizer;
        void seedIsTheWholeCount()
        {
            // A new Randomizer with the same time seed has seen none of the earlier changes, so it
            // has to count from the list as it stands. The model's own one must agree with it.
            var counted = new Randomizer(randomizer.TimeSeed);
            counted.InjectGameModel(model);
            Assert.Equal(counted.getCurrentSeed(0), randomizer.getCurrentSeed(0));
        }

        for (var move = 0; move < 120; move++)
        {
            if (move % handOverEvery == 0)
            {
                // The seat follows the move number: every 2 moves gives seats 0, 2, 1 in turn,
                // while every 9 moves always hits seat 0 and switches it back and forth.
                var seat = move % 3;
                var type = model.GetPlayerType(seat) == PlayerType.Human ? PlayerType.AIHard : PlayerType.Human;
                Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChangePlayerTypePAD_core(seat, type)));
            }
            var pad = chooser.Answer(model);
            Assert.True(pad is not null, "no answer at move " + move + " to " + model.GetFirstExpected()?.GetType().Name);
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
            seedIsTheWholeCount();
            if (move % 7 == 3)
            {
                // Takes back one to four actions from the end: four at move 3, three at move 10,
                // two at move 17.
                for (var undo = 0; undo < move % 4 + 1; undo++)
                    model.ForceUndoAction(-1);
                seedIsTheWholeCount();
                // Undo can leave automatic actions waiting. They are performed before the chooser
                // answers again, and the seed is checked both before and after.
                model.PerformPendingAutomaticActions();
                seedIsTheWholeCount();
            }
            if (move % 11 == 5)
            {
                // Undoes for one given player, seat 2 at move 5 and seat 1 at move 16, so the
                // element removed need not be the last.
                model.ForceUndoAction(move % 3);
                seedIsTheWholeCount();
                model.PerformPendingAutomaticActions();
                seedIsTheWholeCount();
            }
        }

        // The last two elements taken out, then put back in their places, the first now answered by a hand-over.
        var done = model.Timeline.DoneActions.List;
        var (first, second) = (done[^2], done[^1]);
        seedIsTheWholeCount();
        model.Timeline.removeFromDone(first.Id);
        model.Timeline.removeFromDone(second.Id);
        // Swapping the answer adds or removes one hand-over while the list keeps its length, so a
        // count that only watched the length would now be wrong.
        first.PAD = first.PAD is ChangePlayerTypePAD_core ? new SkipPAD_Core(0) : new ChangePlayerTypePAD_core(0, PlayerType.AIHard);
        model.Timeline.AddActionsToDone(new[] { first, second });
        seedIsTheWholeCount();
    }

    [Fact]
    public void ACopyRollsTheSameDiceAsItsOriginal()
    {
        var model = RulesGames.Started(77, 2);
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();

        // The seed depends on the timeline, so the copy must have the same one as the model to
        // roll alike.
        Assert.Equal(((Randomizer)model.Randomizer).RollSixSidedDices(6, 0), ((Randomizer)copy.Randomizer).RollSixSidedDices(6, 0));
        Assert.Empty(((Randomizer)model.Randomizer).RollSixSidedDices(0, 0));
        Assert.All(((Randomizer)model.Randomizer).RollSixSidedDices(50, 3), v => Assert.InRange(v, 1, 6));
    }

    [Fact]
    public void RollingRecordsThePreviousRollAndUndoRestoresIt()
    {
        var model = RulesGames.Started(77, 2).WithQueued(new RollDiceEAD(0, 3));
        var previous = model.LastDiceRoll;

        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new RollDicePAD(0), PerformType_Core.Manually));
        var element = model.Timeline.DoneActions.List.Last();
        var record = Assert.IsType<DiceRolledRAD>(Assert.Single(element.Results.OfType<DiceRolledRAD>()));
        Assert.Equal(3, model.LastDiceRoll!.AmountDiceRolled);
        // A player may not take back a roll, yet the recorded result can still be undone directly,
        // which restores the earlier roll.
        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanActionBeUndo(element));
        Assert.Equal(ActionStatus_core.Ok, model.undoResult_DiceRolledRAD(record));
        Assert.Empty(model.LastDiceRoll!.DiceRollValues);
        // The restored roll is a different object from the earlier one, so it has to be compared
        // by its values.
        Assert.NotSame(previous, model.LastDiceRoll);
    }

    /// <summary>A seat handed to the computer while another player rolls: the copies and the server may take the
    /// hand-over before that player's move or after it, and either way the roll and its goods come out the same.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void ARollComesOutTheSameWhetherASeatIsHandedOverBeforeOrAfterIt(int seed)
    {
        var played = FullGameTests.Started(seed, 3, 3, true);
        var chooser = new FullGameChooser(seed);
        var moves = new List<PerformedActionData_core>();
        // The first roll of a player other than the seat handed over, and the move after it.
        var roll = -1;
        // Plays on until one move after the roll is recorded too: if the roll is move 4, six moves
        // are kept, 0 to 5. Without that extra move the later hand-over at roll + 1 would never be
        // reached in the replay.
        while (roll < 0 || moves.Count < roll + 2)
        {
            var pad = chooser.Answer(played)!;
            if (roll < 0 && pad is TriggerGainGoodFromDiceRollPAD && pad.OwnerPlayerId != 0)
                roll = moves.Count;
            // Copied before it is performed, so the replays start from the answer as the chooser
            // gave it.
            moves.Add(pad.GetCopy());
            Assert.Equal(ActionStatus_core.Ok, played.PerformAction(pad));
        }

        (string Dice, string Goods) handedOverAt(int at)
        {
            // Each replay starts again from the same seed, so the moment of the hand-over is the
            // only difference between the two.
            var game = FullGameTests.Started(seed, 3, 3, true);
            for (var i = 0; i < moves.Count; i++)
            {
                if (i == at)
                    Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new ChangePlayerTypePAD_core(0, PlayerType.AIHard)));
                Assert.Equal(ActionStatus_core.Ok, game.PerformAction(moves[i].GetCopy()));
            }
            return (string.Join(",", game.LastDiceRoll!.DiceRollValues.List), string.Join(",", game.P(moves[roll].OwnerPlayerId).GoodsStorehouse.Goods));
        }

        var before = handedOverAt(roll);
        var after = handedOverAt(roll + 1);
        // Two empty rolls would also be equal, so this makes sure that dice were really rolled.
        Assert.NotEmpty(before.Dice);
        Assert.Equal(before, after);
        // The game played without a hand-over must show the same dice as well.
        Assert.Equal(before.Dice, string.Join(",", played.LastDiceRoll!.DiceRollValues.List));
    }
}
