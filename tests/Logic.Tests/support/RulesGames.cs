using System.Text;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>Builds games of the rules engine with a chosen seed, and reads a model into comparable text.</summary>
public static class RulesGames
{
    /// <summary>A new, not yet started game with one seat per type, in the listed order.</summary>
    public static GameModel Create(int seed, params PlayerType[] seats) =>
        Create(seed, SetupMode.Normal, GameNetworkMode.Local, seats);

    /// <summary>A new, not yet started game.</summary>
    public static GameModel Create(int seed, SetupMode setupMode, GameNetworkMode networkMode, params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(networkMode);
        data.RuleData = new RuleData(LiveScoring.Disabled, setupMode, FirstGameMode.Disabled);
        var colors = Enums.Enums.GetAllPlayerColors();
        data.PlayersData = seats.Select((type, i) =>
            (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i % colors.Count], PlayerAvatar.Adam)).ToList();
        return new GameModel(data, seed);
    }

    /// <summary>A started game of AI seats, waiting for the first decision.</summary>
    public static GameModel Started(int seed, int players)
    {
        var model = Create(seed, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray());
        model.StartGame();
        return model;
    }

    /// <summary>A ready copy of the model with <paramref name="ead"/> waiting first (a copy starts without cached choices).</summary>
    public static GameModel WithQueued(this GameModel model, ExpectedActionData_core ead)
    {
        model.Timeline.AddEAD(ead);
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return copy;
    }

    /// <summary>The player by id (tests know it exists).</summary>
    public static Player P(this GameModel model, int id) => model.GetPlayerWithId(id)!;

    /// <summary>The expected action that waits first.</summary>
    public static ExpectedActionData_core First(this GameModel model) => model.GetFirstExpected()!;

    [ThreadStatic]
    private static StringBuilder? t_text;

    /// <summary>Everything the rules can see of a model, as text; equal text means equal state.</summary>
    public static string Fingerprint(GameModel model)
    {
        // Whole-game tests take it before and after every move of a long timeline: one builder per thread keeps its room.
        var s = t_text ??= new StringBuilder();
        return AppendFingerprint(s.Clear(), model).ToString();
    }

    /// <summary>Appends <see cref="Fingerprint"/>'s text, for a caller that writes more after it.</summary>
    public static StringBuilder AppendFingerprint(StringBuilder s, GameModel model)
    {
        s.Append($"phase={model.CurrentGamePhase} owner={model.TurnOwnerPlayerId} first={model.FirstPlayerID} chosen={model.ChosenPlaceId} ");
        s.Append($"round={model.CurrentRoundNumber} seed={model.Randomizer.TimeSeed} init={model.IsGameInitlialized}\n");
        foreach (var space in model.Board.Spaces)
            s.Append(space.Id).Append(':').AppendJoin(",", space.BoardWorkersHolder.Workers).Append(' ');
        s.Append('\n');
        foreach (var p in model.Players.OfType<Player>())
        {
            var w = p.PlayerWorkerHolder;
            s.Append($"{p.Id} {p.Name} {p.PlayerType} goods=").AppendJoin(",", p.GoodsStorehouse.Goods).Append(' ');
            s.Append($"workers={w.CurrentWorkers}/{w.MaxWorkers} fed={w.FedWorkers} sent=");
            var first = true;
            foreach (var x in w.SentWorkersPlaces)
            {
                s.Append(first ? "" : ",").Append($"{x.BoardPlaceType}x{x.NumberOfWorkers}");
                first = false;
            }
            s.Append(" tools=");
            first = true;
            foreach (var t in p.ToolsTrack.PermanentToolTrackSpaces)
            {
                s.Append(first ? "" : ",").Append($"{t.ToolsCount}{t.Used}");
                first = false;
            }
            s.Append('/').AppendJoin(",", p.ToolsTrack.OneTimeUseTools).Append(' ');
            s.Append($"food={p.FoodProductionTrack.ProductionValue} cards=").AppendJoin(",", p.PlayerCards.AcquiredCards).Append(' ');
            s.Append("tiles=").AppendJoin(",", p.PlayerBuildingTiles.AcquiredBuildingTiles)
                .Append(" gained=").AppendJoin(",", p.PlayerGainedGoods.gainedGoods.Where(g => g.Value != 0)).Append(' ');
            s.Append("visits=").AppendJoin(",", p.VisitedLocations.locationsCounter.Where(v => v.Value != 0)).Append('\n');
        }
        s.Append("dice=").AppendJoin(",", model.LastDiceRoll?.DiceRollValues.List ?? new List<int>()).Append($"+{model.LastDiceRoll?.ToolBonus}\n");
        s.Append("track=").AppendJoin(",", model.CardsTrack.CardsOnTrack).Append(" pile=").AppendJoin(",", model.CardsTrack.CardsPile).Append('\n');
        for (var i = 0; i < model.BuildingTilesTrack.TrackLength; i++)
            s.Append($"pile{i}=").AppendJoin(",", model.BuildingTilesTrack.BuildingTiles[i]).Append($"/{model.BuildingTilesTrack.GetTopCardHiddenState(i)} ");
        s.Append('\n').Append("expected=");
        foreach (var e in model.Timeline.ExpectedActions)
            s.Append(e.Id).Append(':').Append(e.EAD?.GetType().Name).Append('/').Append(e.EAD?.OwnerPlayerId).Append(' ');
        s.Append("\ndone=");
        foreach (var e in model.Timeline.DoneActions)
            s.Append(e.Id).Append(':').Append(e.PAD?.GetType().Name).Append('/').Append(e.PAD?.OwnerPlayerId).Append('#').Append(e.Results.Length + e.InsertedCount).Append(' ');
        return s;
    }
}
