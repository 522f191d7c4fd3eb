using System.Text;
using Pelmor.Logic;

namespace Pelmor.GameServer.Rooms.Game;

/// <summary>Everything the rules can see of a game, as text: equal text, equal game. The order in which past actions
/// were done is left out, because players of a parallel turn reach the same state in either order.</summary>
/// <remarks>Line 0 is the game's round and phase, then the board, then one line per player, then the decks and what
/// the game waits for.</remarks>
public static class GameState
{
    /// <summary>Whether a line of a state is one that a client which performed a parallel turn's moves in another
    /// order may hold in a mix of states: everything but what the game waits for and how much has been done.</summary>
    public static bool IsFact(string line) => !line.StartsWith("expected=", StringComparison.Ordinal) && !line.StartsWith("done=", StringComparison.Ordinal);

    public static string Of(GameModel model)
    {
        var s = new StringBuilder();
        s.Append($"phase={model.CurrentGamePhase} owner={model.TurnOwnerPlayerId} first={model.FirstPlayerID} chosen={model.ChosenPlaceId} ");
        s.Append($"round={model.CurrentRoundNumber} seed={model.Randomizer.TimeSeed} init={model.IsGameInitlialized}\n");
        foreach (var space in model.Board.Spaces)
            s.Append(space.Id).Append(':').Append(string.Join(",", space.BoardWorkersHolder.Workers)).Append(' ');
        s.Append('\n');
        foreach (var p in model.Players.OfType<Player>())
        {
            var w = p.PlayerWorkerHolder;
            s.Append($"{p.Id} {p.Name} {p.PlayerType} {p.PlayerColor} goods={string.Join(",", p.GoodsStorehouse.Goods)} ");
            s.Append($"workers={w.CurrentWorkers}/{w.MaxWorkers} fed={w.FedWorkers} sent={string.Join(",", w.SentWorkersPlaces.Select(x => x.BoardPlaceType + "x" + x.NumberOfWorkers))} ");
            s.Append($"tools={string.Join(",", p.ToolsTrack.PermanentToolTrackSpaces.Select(t => t.ToolsCount + "" + t.Used))}/{string.Join(",", p.ToolsTrack.OneTimeUseTools)} ");
            s.Append($"food={p.FoodProductionTrack.ProductionValue} cards={string.Join(",", p.PlayerCards.AcquiredCards)} ");
            s.Append($"tiles={string.Join(",", p.PlayerBuildingTiles.AcquiredBuildingTiles)} ");
            s.Append($"gained={string.Join(",", p.PlayerGainedGoods.gainedGoods.Where(g => g.Value != 0).OrderBy(g => g.Key))} ");
            s.Append($"visits={string.Join(",", p.VisitedLocations.locationsCounter.Where(v => v.Value != 0).OrderBy(v => v.Key))} ");
            s.Append($"points={string.Join(",", p.ScoringTrackVP.points)}\n");
        }
        s.Append($"dice={string.Join(",", model.LastDiceRoll?.DiceRollValues.List ?? [])}+{model.LastDiceRoll?.ToolBonus}\n");
        s.Append($"track={string.Join(",", model.CardsTrack.CardsOnTrack)} pile={string.Join(",", model.CardsTrack.CardsPile)}\n");
        for (var i = 0; i < model.BuildingTilesTrack.TrackLength; i++)
            s.Append($"pile{i}={string.Join(",", model.BuildingTilesTrack.BuildingTiles[i])}/{model.BuildingTilesTrack.GetTopCardHiddenState(i)} ");
        s.Append("\nexpected=");
        foreach (var e in model.Timeline.ExpectedActions.List.Select(e => e.EAD?.GetType().Name + "/" + e.EAD?.OwnerPlayerId).Order(StringComparer.Ordinal))
            s.Append(e).Append(' ');
        s.Append("\ndone=").Append(model.Timeline.DoneActions.List.Count);
        return s.ToString();
    }
}
