using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Support;

/// <summary>Real games of the rules engine in the middle of play, and a text of their state for comparisons.</summary>
public static class SavedGames
{
    /// <summary>A two-player local game after <paramref name="moves"/> decisions of the first phases, from a fixed seed.</summary>
    public static GameModel MidGame(int seed = 11, int moves = 12, GameNetworkMode networkMode = GameNetworkMode.Local, string name = "Saved game test")
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(networkMode);
        data.GameName = name;
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = GameEnums.GetAllPlayerColors();
        data.PlayersData = new List<NewPlayerData_core>
        {
            new NewPlayerData("Ann", PlayerType.Human, colors[0], PlayerAvatar.Adam),
            new NewPlayerData("Bob", PlayerType.AIEasy, colors[1], PlayerAvatar.Adam),
        };
        var model = new GameModel(data, seed);
        model.StartGame();
        var random = new Random(seed);
        for (var i = 0; i < moves; i++)
        {
            var pad = answer(model, random);
            if (pad == null || model.PerformAction(pad) != ActionStatus_core.Ok)
                break;
        }
        return model;
    }

    /// <summary>A game of <paramref name="players"/> seats played by seeded random players for up to <paramref name="moves"/> moves
    /// (or to its end): every kind of decision and state the rules reach, for the load checks.</summary>
    public static GameModel Played(int seed, int players = 2, int moves = 10_000, GameNetworkMode networkMode = GameNetworkMode.Local)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(networkMode);
        data.GameName = "Played " + seed;
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = GameEnums.GetAllPlayerColors();
        data.PlayersData = Enumerable.Range(0, players)
            .Select(i => (NewPlayerData_core)new NewPlayerData("P" + i, PlayerType.AIEasy, colors[i], PlayerAvatar.Adam)).ToList();
        var model = new GameModel(data, seed);
        if (networkMode == GameNetworkMode.Online)
            model.RoomId = "room-" + seed;
        model.StartGame();
        PlayOn(model, new Pelmor.Logic.AI.RandomAI(seed), moves);
        return model;
    }

    /// <summary>Plays <paramref name="model"/> on with the random player for up to <paramref name="moves"/> moves or to its
    /// end; answers the moves played.</summary>
    public static int PlayOn(GameModel model, Pelmor.Logic.AI.RandomAI ai, int moves = 10_000)
    {
        var played = 0;
        for (; played < moves && model.CurrentGamePhase != GamePhase.EndGame; played++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            if (owner < 0 || owner >= model.Players.Count)
                break;
            var move = ai.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
            if (move.ActionStatus != ActionStatus_core.Ok || move.Actions.Count == 0)
                break;
        }
        return played;
    }

    /// <summary>A tutorial game of chapter <paramref name="chapter"/> as its script begins it: the start step performed and a
    /// dialog step waiting for the learner.</summary>
    public static GameModel Tutorial(int seed, short chapter)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.GameName = "Tutorial " + chapter;
        data.PlayersData =
        [
            new NewPlayerData("Adam", PlayerType.Human, PlayerColor.Red, PlayerAvatar.Adam),
            new NewPlayerData("Maia", PlayerType.AIEasy, PlayerColor.Blue, PlayerAvatar.Maya),
        ];
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        data.TutorialData = new TutorialData_core(TutorialMode.Enabled, 0, chapter);
        var model = new GameModel(data, seed);
        model.StartGame();
        const int scriptOwner = 9999;
        model.Timeline.AddEADs(new TutorialStartGameEAD(scriptOwner), new TutorialDialogEAD(0, ["LKey_Tutorial"], 1, "dialog", false, true, false));
        if (model.PerformAction(new TutorialStartGamePAD(scriptOwner)) != ActionStatus_core.Ok)
            throw new InvalidOperationException("The tutorial's start step was refused");
        return model;
    }

    /// <summary>A seeded answer to the first decision of phases 1 and 2, away from the card and building spaces.</summary>
    public static PerformedActionData_core? answer(GameModel model, Random random)
    {
        var first = model.GetFirstExpected();
        if (first == null)
            return null;
        var options = model.GenerateExpectedActionsList(first.OwnerPlayerId);
        if (options.Count == 0)
            return null;
        var ead = options[random.Next(options.Count)];
        var owner = ead.OwnerPlayerId;
        return ead switch
        {
            ConfirmYourTurnEAD => new ConfirmYourTurnPAD(owner),
            ChooseBoardPlaceTypeToSendWorkersEAD choose when choose.LegalPlaces
                    .Where(p => p.Place.BoardPlaceType is not (BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack)).ToList() is { Count: > 0 } places
                => new ChooseBoardPlaceTypeToSendWorkersPAD(owner, places[random.Next(places.Count)].Place.BoardPlaceType),
            ChooseBoardPlaceIDToSendWorkersEAD id => new ChooseBoardPlaceIDToSendWorkersPAD(owner, id.LegalBoardSpaceIDs[0]),
            ContinueAddingWorkerEAD => new ContinueAddingWorkerPAD(owner),
            FinishPhaseOneTurnEAD => new FinishPhaseOneTurnPAD(owner),
            ChoosePlaceTypeToMakeAnActionEAD resolve => new ChoosePlaceTypeToMakeAnActionPAD(owner, resolve.AvailablePlaces[0].BoardPlaceType, -1),
            ChoosePlaceIdToMakeAnActionEAD placeId => new ChoosePlaceIdToMakeAnActionPAD(owner, placeId.LegalPlaceIds[0]),
            TriggerGainGoodFromDiceRollEAD => new TriggerGainGoodFromDiceRollPAD(owner),
            ModifyLastDiceRollEAD => new ModifyLastDiceRollPAD(owner, new List<int>(), null),
            GainGoodsFromLastDiceRollEAD => new GainGoodsFromLastDiceRollPAD(owner),
            FinishPhaseTwoTurnEAD => new FinishPhaseTwoTurnPAD(owner),
            _ => null,
        };
    }

    /// <summary>The save text of the model with every done element written out, as a game that does not know its start
    /// (one read from an older save) writes it: what such a game and the same game played today have in common.</summary>
    public static string WholeText(GameModel model)
    {
        var copy = (GameModel)model.GetCopy();
        typeof(GameModel_core).GetField("_startOfGame", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(copy, null);
        return System.Text.Encoding.UTF8.GetString(Pelmor.Format.ModelSerializer.Default.ToBytes(copy));
    }

    /// <summary>Everything the rules can see of a model, as text: equal text, equal state.</summary>
    public static string Fingerprint(GameModel model)
    {
        var s = new System.Text.StringBuilder();
        s.Append($"phase={model.CurrentGamePhase} owner={model.TurnOwnerPlayerId} round={model.CurrentRoundNumber} seed={model.Randomizer.TimeSeed}\n");
        foreach (var space in model.Board.Spaces)
            s.Append(space.Id).Append(':').Append(string.Join(",", space.BoardWorkersHolder.Workers)).Append(' ');
        s.Append('\n');
        foreach (var p in model.Players.OfType<Player>())
        {
            s.Append($"{p.Id} {p.Name} {p.PlayerType} goods={string.Join(",", p.GoodsStorehouse.Goods)} workers={p.PlayerWorkerHolder.CurrentWorkers}/{p.PlayerWorkerHolder.MaxWorkers} ");
            s.Append($"food={p.FoodProductionTrack.ProductionValue} cards={string.Join(",", p.PlayerCards.AcquiredCards)}\n");
        }
        s.Append($"dice={string.Join(",", model.LastDiceRoll?.DiceRollValues.List ?? new List<int>())}\n");
        s.Append($"track={string.Join(",", model.CardsTrack.CardsOnTrack)} pile={string.Join(",", model.CardsTrack.CardsPile)}\n");
        s.Append("expected=");
        foreach (var e in model.Timeline.ExpectedActions)
            s.Append(e.Id).Append(':').Append(e.EAD?.GetType().Name).Append('/').Append(e.EAD?.OwnerPlayerId).Append(' ');
        s.Append("\ndone=");
        foreach (var e in model.Timeline.DoneActions)
            s.Append(e.Id).Append(':').Append(e.PAD?.GetType().Name).Append('/').Append(e.PAD?.OwnerPlayerId).Append('#').Append(e.Results.Length + e.InsertedCount).Append(' ');
        return s.ToString();
    }
}
