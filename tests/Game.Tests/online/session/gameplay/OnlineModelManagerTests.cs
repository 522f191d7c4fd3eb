/*
 * Checks the managers that hold a client's online copy of the game: moves and models turned into
 * text and back, moves queued and performed, and the copies handed out for play.
 * GetOnlineGameModelCopy may wind a copy back to an earlier point of the running turn and hold the
 * later actions in a cache. The tests of that replay GetCachedActions on the copy and compare its
 * fingerprint with the model's. Games are built by NewOnlineGame and driven with fixed seeds, and
 * several tests play on until a wanted position comes up.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Support;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Online.Session.Gameplay;

public sealed class OnlineModelManagerTests
{
    /// <summary>
    /// Gives a started game with one player per entry of seats, in seat order. Equal seeds and
    /// seats give matching games, which the test with an unstarted and a started copy depends on.
    /// </summary>
    internal static GameModel NewOnlineGame(int seed, params PlayerType[] seats)
    {
        var model = setUpOnlineGame(seed, seats);
        model.StartGame();
        return model;
    }

    // A new game as the room's save holds it before anyone started it.
    private static GameModel setUpOnlineGame(int seed, params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Online);
        data.GameName = "Online test";
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = GameEnums.GetAllPlayerColors();
        // Seat i gets the name P followed by i and the colour at index i, so there cannot be more
        // seats than colours.
        data.PlayersData = seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i], PlayerAvatar.Adam)).ToList();
        return new GameModel(data, seed);
    }

    [Fact]
    public void TheMoveOrderRunsFromTheTurnOwnerThroughTheExpectedActionsThenWrapsRound()
    {
        var model = NewOnlineGame(3, PlayerType.Human, PlayerType.Human, PlayerType.Human, PlayerType.Human);
        // The expected actions of the started game are thrown out, so the order depends only on
        // the entries added below.
        model.Timeline.ExpectedActions.List.Clear();
        model.Timeline.CurrentTurnType = TurnType_core.InSeries;
        model.TurnOwnerPlayerId = 2;
        model.Timeline.ExpectedActions.List.Add(new TimelineElement_core(900, new StartPhaseTwoTurnEAD(2)));
        model.Timeline.ExpectedActions.List.Add(new TimelineElement_core(901, new StartPhaseTwoTurnEAD(3)));
        var manager = new ObjectGameModelManager_core();
        manager.SetGameModel(model);

        var order = manager.GetPlayersIDInMoveOrder(false).Select(o => (o.PlayerID, o.Order));

        // Player 2 owns the turn and takes place 0, player 3 follows from the expected actions,
        // and the players not expected, 0 and 1, fill places 2 and 3.
        Assert.Equal([(2, 0), (3, 1), (0, 2), (1, 3)], order);
    }

    [Fact]
    public void AMoveComesBackFromItsTextAsTheSameRecord()
    {
        var manager = new ObjectGameModelManager_core();
        var move = new MoveInfo_core { PlayerID = 1, MoveInfoType = MoveInfo_core.MoveInfoType_core.NotLocal };
        move.Actions.Add(new FinishPhaseOneTurnPAD(1));
        move.Actions.Add(new ChangePlayerTypePAD_core(0, PlayerType.AIHard));

        var text = manager.GetMoveInfoStringFromMoveInfoObject(move);
        // A received move is a JSON object with the text under "move", so the text is wrapped
        // before it is read back.
        var back = manager.ConvertReceivedStateStringFromServerToMoveInfoObject(JsonConvert.SerializeObject(new { move = text }));

        var read = Assert.IsType<MoveInfo_core>(back);
        Assert.Equal(1, read.PlayerID);
        Assert.Equal(MoveInfo_core.MoveInfoType_core.NotLocal, read.MoveInfoType);
        // The action list mixes classes, so both the class of each action and their order must
        // survive the text.
        Assert.Equal([typeof(FinishPhaseOneTurnPAD), typeof(ChangePlayerTypePAD_core)], read.Actions.Select(a => a.GetType()));
        Assert.Equal(0, ((ChangePlayerTypePAD_core)read.Actions[1]).PlayerIDToChange);
    }

    /// <summary>
    /// The first three cases are text that is not JSON, a move with characters outside Base64, and
    /// an object without a move. The last two are only names, swapped in the method for payloads
    /// too long or too awkward to write here.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"move\": \"%%%\"}")]
    [InlineData("{\"other\": 1}")]
    [InlineData("too long")]
    [InlineData("foreign type")]
    public void AnUnreadableOversizedOrForeignMoveTextGivesNoMove(string payload)
    {
        var manager = new ObjectGameModelManager_core();
        // The text is made only of A, a valid Base64 character, and goes four characters past the
        // limit, so its length is what rules it out.
        if (payload == "too long")
            payload = JsonConvert.SerializeObject(new { move = new string('A', ObjectGameModelManager_core.MaxMoveTextLength + 4) });
        // The decoded text is well-formed JSON whose $type entry, which Json.NET uses to name a
        // class, names one that is no move.
        if (payload == "foreign type")
            payload = JsonConvert.SerializeObject(new { move = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}")) });

        Assert.Null(manager.ConvertReceivedStateStringFromServerToMoveInfoObject(payload));
    }

    [Fact]
    public void AMoveIsAppliedToTheCopyAndARefusedActionStopsItAsFailed()
    {
        var model = NewOnlineGame(5, PlayerType.Human, PlayerType.Human);
        var manager = new TarnvikOnlineGameModelManager(null);
        manager.SetGameModel(model);
        int performed = 0, refused = 0;
        manager.OnPerformedAction += _ => performed++;
        manager.OnPerformActionFailed += () => refused++;
        var pad = SavedGames.answer(model, new Random(1))!;
        var good = new MoveInfo_core { PlayerID = pad.OwnerPlayerId };
        good.Actions.Add(pad);

        var first = manager.MakeMoveOnModel(good);
        var queuedTwo = new MoveInfo_core { PlayerID = 0 };
        // Two actions in one move show that a refusal ends it: the first is refused, the second is
        // not tried, and refused stops at 1.
        queuedTwo.Actions.Add(new FinishPhaseTwoTurnPAD(0));
        queuedTwo.Actions.Add(new FinishPhaseTwoTurnPAD(0));
        var second = manager.MakeMoveOnModel(queuedTwo);

        Assert.True(OnlineEnums_core.IsOK(first), first.ToString());
        Assert.Equal(ModelOperationResult_core.Failed, second);
        Assert.Equal(1, performed);
        Assert.Equal(1, refused);
        // Invalid, and not Failed, shows that the refused move was not left in the queue for
        // another try.
        Assert.Equal(ModelOperationResult_core.Invalid, manager.MakeNextMoveIfAvailable(out _));
    }

    [Fact]
    public void AMoveHeardBeforeTheGameStartedOnTheCopyWaitsForTheStartedCopy()
    {
        var started = NewOnlineGame(7, PlayerType.Human, PlayerType.Human);
        var manager = new TarnvikOnlineGameModelManager(null);
        // Same seed and seats as started but without StartGame, so the manager's game lies just
        // before the position the move was made for.
        manager.SetGameModel(setUpOnlineGame(7, PlayerType.Human, PlayerType.Human));
        var pad = SavedGames.answer(started, new Random(3))!;
        var move = new MoveInfo_core { PlayerID = pad.OwnerPlayerId };
        move.Actions.Add(pad);

        // Invalid does not mean lost here: the move is kept in the queue, as the count shows.
        Assert.Equal(ModelOperationResult_core.Invalid, manager.MakeMoveOnModel(move));
        Assert.Equal(1, manager.QueuedMovesCount);

        // Setting a new model leaves the queue in place, so the waiting move can be performed on
        // the started copy.
        manager.SetGameModel(started.GetCopy());
        Assert.True(OnlineEnums_core.IsOK(manager.MakeNextMoveIfAvailable(out _)));
        Assert.Equal(0, manager.QueuedMovesCount);
    }

    [Fact]
    public void TheCopyOfTheModelTravelsAsTextAndKeepsQueuedMovesForTheNewCopy()
    {
        var model = NewOnlineGame(6, PlayerType.Human, PlayerType.AIEasy);
        var manager = new TarnvikOnlineGameModelManager(null);
        manager.SetGameModel(model);
        // The text is taken before the move is queued, and queueing does not perform it, so text
        // and model describe the same position.
        var text = manager.GetModelString();
        var pad = SavedGames.answer(model, new Random(2))!;
        var move = new MoveInfo_core { PlayerID = pad.OwnerPlayerId };
        move.Actions.Add(pad);
        manager.AddNewMoveToMake(move);

        Assert.True(manager.SetGameModelFromString(text));
        // Empty text is refused, and the model and queue from the line before must stay usable for
        // the checks that follow.
        Assert.False(manager.SetGameModelFromString(""));

        Assert.Equal(1, manager.QueuedMovesCount);
        Assert.True(OnlineEnums_core.IsOK(manager.MakeNextMoveIfAvailable(out var copy)));
        Assert.IsType<MoveInfo_core>(copy);
        // The queued move was performed on the model read from the text and not on the local one,
        // which therefore still matches a fresh reading.
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint((GameModel)((GameModelBase_core)ModelRead(text))));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACopyDuringAComputersActionTurnIsWoundBackOnlyWhereThatTurnComesFromTheServer(bool master, bool woundBack)
    {
        var model = NewOnlineGame(6, PlayerType.Human, PlayerType.AIEasy);
        var computer = model.Players.Single(p => p.PlayerType == PlayerType.AIEasy).Id;
        var random = new Random(3);
        // Plays legal answers until the computer owns a turn in phase two; the 500 only makes sure
        // that the loop ends.
        for (var i = 0; i < 500 && !(model.CurrentGamePhase == GamePhase.Phase2 && model.TurnOwnerPlayerId == computer); i++)
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(SavedGames.answer(model, random)!));
        Assert.Equal(computer, model.TurnOwnerPlayerId);
        // The function tells the manager whether this client is the master.
        var manager = new TarnvikOnlineGameModelManager(null, () => master);
        manager.SetGameModel(model);

        // For the master nothing is cached and the copy equals the model. For the other client the
        // later actions go to the cache and the copy stands behind the model.
        var copy = (GameModel)manager.GetOnlineGameModelCopy()!;

        // The master plays the computer's turn itself: actions held for a server move that never comes would hold every
        // later move of the others back with them.
        Assert.Equal(woundBack, manager.HasAnyMovesCached());
        Assert.Equal(!woundBack, SavedGames.Fingerprint(model) == SavedGames.Fingerprint(copy));
    }

    // The warning of the last round that a human closed counts among the automatic steps of the move before it, yet no
    // rule answers it again: held back with the other actions of the wound-back turn, the turn must go on from it.
    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    public void A_copy_wound_back_over_another_humans_answered_warning_of_the_last_round_takes_that_turn_again(int seed)
    {
        var model = NewOnlineGame(seed, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy);
        var random = new Pelmor.Logic.AI.RandomAI(seed);
        // GenerateMoveInfo also plays the move on the model, which is what carries the loop
        // forward to the first position wanted.
        for (var move = 0; move < 20_000 && !answeredWarningInHumansTurn(model); move++)
            random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy);
        Assert.True(answeredWarningInHumansTurn(model), "the game never reached a human's turn after its warning");
        var human = model.TurnOwnerPlayerId;
        // This client is the master, so the wind-back tested here is that of a human's turn and
        // not of a computer's.
        var manager = new TarnvikOnlineGameModelManager(null, () => true);
        manager.SetGameModel(model);

        var copy = (GameModel)manager.GetOnlineGameModelCopy()!;
        // The model has the warning shown and the copy does not, so the copy stands before the
        // answer; replaying the held actions must bring it back.
        Assert.False(copy.EndingWarningData.HasWarningBeenShown(human));

        foreach (var pad in manager.GetCachedActions())
            Assert.Equal(ActionStatus_core.Ok, copy.PerformAction(pad));
        Assert.True(copy.EndingWarningData.HasWarningBeenShown(human));
        Assert.Equal(model.GetFirstExpected()?.ToDebugString(), copy.GetFirstExpected()?.ToDebugString());
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(copy));
    }

    // The server gives a returning player's seat back by a move of its own, which may come in the middle of another
    // player's turn: a copy wound back to that turn's start keeps the seat the player's, or the returning client would
    // take the seat's turns for the computer's and wait for moves of it that never come.
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void A_copy_wound_back_over_a_seat_given_back_keeps_the_seat_its_players_and_its_held_actions_make_the_game(int seed)
    {
        var model = NewOnlineGame(seed, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy);
        var random = new Random(seed);
        // Seat 1 is a computer's while the game is played on, and is given back to its human only
        // in the middle of seat 0's turn.
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChangePlayerTypePAD_core(1, PlayerType.AIHard)));
        // Three or more actions that were not automatic put the model well inside seat 0's turn,
        // so there is something to wind back.
        for (var i = 0; i < 5_000 && !(model.CurrentGamePhase == GamePhase.Phase2 && model.TurnOwnerPlayerId == 0 && actionsInTurn(model) >= 3); i++)
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(SavedGames.answer(model, random)!));
        Assert.True(actionsInTurn(model) >= 3, "the game never reached the middle of the first seat's action turn");
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChangePlayerTypePAD_core(1, PlayerType.Human)));
        var manager = new TarnvikOnlineGameModelManager(null, () => false);
        manager.SetGameModel(model);

        var copy = (GameModel)manager.GetOnlineGameModelCopy()!;

        // Checked before any held action is replayed, so the seat change must already be in the
        // wound-back copy.
        Assert.Equal(PlayerType.Human, copy.GetPlayerType(1));
        foreach (var pad in manager.GetCachedActions())
            Assert.Equal(ActionStatus_core.Ok, copy.PerformAction(pad));
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(copy));
    }

    /// <summary>
    /// Counts from the newest action back to the last StartPhaseTwoTurnEAD, leaving out automatic
    /// steps: a start, a choice, an automatic gain and a choice give 2. AsEnumerable makes Reverse
    /// the LINQ one, which leaves the timeline's own order alone.
    /// </summary>
    private static int actionsInTurn(GameModel model) =>
        model.Timeline.DoneActions.List.AsEnumerable().Reverse().TakeWhile(e => e.EAD is not StartPhaseTwoTurnEAD).Count(e => !e.WasDoneAutomatical);

    // A copy wound back to just after a dice choice stands where the choice's own gains (tools, food production, goods)
    // and what follows them on its own are still to do: no move brings them, so the copy does them as every copy did.
    [Theory]
    [InlineData(1339640151)]
    [InlineData(7)]
    public void A_copy_of_any_moment_of_another_humans_turn_and_its_held_actions_make_the_game_itself(int seed)
    {
        var model = NewOnlineGame(seed, PlayerType.Human, PlayerType.Human, PlayerType.Human);
        var random = new Pelmor.Logic.AI.RandomAI(seed);
        var manager = new TarnvikOnlineGameModelManager(null, () => false);
        // Set once for the whole game: the manager keeps this object, so the moves played on it
        // below show in each new copy.
        manager.SetGameModel(model);
        var afterDiceChoice = 0;
        // A copy is checked after each move of a whole game. If the cap ends the loop first, the
        // EndGame check below fails.
        for (var move = 0; move < 20_000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy);
            if (standsAfterTheGainsOfADiceChoice(model))
                afterDiceChoice++;
            // Each copy must come with a fresh cache, because actions left over from the copy
            // before would be refused or change the fingerprint.
            var copy = (GameModel)manager.GetOnlineGameModelCopy()!;
            foreach (var pad in manager.GetCachedActions())
                Assert.Equal(ActionStatus_core.Ok, copy.PerformAction(pad));
            Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(copy));
        }
        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        // Without this count the test could pass on a game that never met the position it is
        // about.
        Assert.True(afterDiceChoice > 0, "no copy was wound back to a dice choice");
    }

    // Only automatic steps since a dice choice in this turn, the first of them not a gain of goods.
    private static bool standsAfterTheGainsOfADiceChoice(GameModel model)
    {
        // Reversing, cutting at the newest dice choice and reversing again gives the steps after
        // that choice in played order, so tail[0] is the first of them.
        var tail = model.Timeline.DoneActions.List.AsEnumerable().Reverse().TakeWhile(e => e.EAD is not ChooseItemToGainFromDiceRollEAD).Reverse().ToList();
        // An empty tail means the choice is the last step, and a tail as long as the timeline
        // means there was no choice; both give false. A choice followed by one automatic step
        // gives true, unless that step is a GainGoodsEAD, a turn start or tagged as answered by a
        // player.
        return tail.Count > 0 && tail.Count < model.Timeline.DoneActions.Count && tail[0].EAD is not GainGoodsEAD
            && tail.All(e => e.WasDoneAutomatical && e.EAD is not StartPhaseTwoTurnEAD && !e.HasComponentOfType<AnsweredByPlayerTag>());
    }

    /// <summary>
    /// True when a human owns a phase-two turn, has the next expected action, and that action is
    /// neither a turn start nor the warning itself. The search back stops at the turn's start, so a
    /// warning answered in an earlier turn does not count.
    /// </summary>
    private static bool answeredWarningInHumansTurn(GameModel model) =>
        model.CurrentGamePhase == GamePhase.Phase2 && model.GetPlayerType(model.TurnOwnerPlayerId) == PlayerType.Human
        && model.GetFirstExpected() is { } next && next is not (StartPhaseTwoTurnEAD or ShowEndingWarningEAD)
        && next.OwnerPlayerId == model.TurnOwnerPlayerId
        && model.Timeline.DoneActions.List.AsEnumerable().Reverse().TakeWhile(e => e.EAD is not StartPhaseTwoTurnEAD)
            .Any(e => e.PAD is ShowEndingWarningPAD);

    /// <summary>
    /// Reads the text through a manager of its own, so the manager under test keeps its model and
    /// queue. The text must be readable, since the model is taken as present.
    /// </summary>
    private static GameModelBase_core ModelRead(string text)
    {
        var manager = new ObjectGameModelManager_core();
        manager.SetGameModelFromString(text);
        return manager.OnlineGameModel!;
    }
}
