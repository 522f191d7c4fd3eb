using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>A fingerprint of a game position, equal on a model and on its copies, that changes with every move and undo.</summary>
/// <remarks>FNV-1a over the timeline (done and expected records, their kinds and owners), the turn, the round, the seed
/// and, for this game, the board and every player's holdings; never a string hash, so it is the same in every process.</remarks>
public static class AIPositionKey
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of <paramref name="model"/>.</summary>
    public static ulong Of(GameModel_core model) => Of(model, DoneHash(model.Timeline.DoneActions.List, 0, DoneBasis));

    /// <summary>Where the hash of the done records starts.</summary>
    internal const ulong DoneBasis = OffsetBasis;

    /// <summary>The hash of the done records from <paramref name="from"/> on, going on from <paramref name="hash"/>, that
    /// of the records before.</summary>
    internal static ulong DoneHash(List<TimelineElement_core> done, int from, ulong hash)
    {
        for (int i = from; i < done.Count; i++)
        {
            var element = done[i];
            add(ref hash, element.Id);
            addRecord(ref hash, element.PAD?.GetType().Name, element.PAD?.OwnerPlayerId ?? -1);
        }
        return hash;
    }

    /// <summary>The fingerprint of <paramref name="model"/> whose done records hash to <paramref name="doneHash"/>.</summary>
    internal static ulong Of(GameModel_core model, ulong doneHash)
    {
        ulong hash = OffsetBasis;
        add(ref hash, model.TurnOwnerPlayerId);
        add(ref hash, model.CurrentRoundNumber);
        add(ref hash, model.Randomizer.TimeSeed);
        var timeline = model.Timeline;
        add(ref hash, timeline.DoneActions.Count);
        add(ref hash, unchecked((int)doneHash));
        add(ref hash, unchecked((int)(doneHash >> 32)));
        add(ref hash, timeline.ExpectedActions.Count);
        foreach (var element in timeline.ExpectedActions.List)
            addRecord(ref hash, element.EAD?.GetType().Name, element.EAD?.OwnerPlayerId ?? -1);
        foreach (var player in model.Players.List)
            add(ref hash, (int)player.PlayerType);
        if (model is GameModel game)
            addGame(ref hash, game);
        return hash;
    }

    // Two positions with the same history of record kinds differ in what the records chose: the holdings show it.
    private static void addGame(ref ulong hash, GameModel game)
    {
        add(ref hash, (int)game.CurrentGamePhase);
        add(ref hash, game.ChosenPlaceId);
        add(ref hash, game.FirstPlayerID);
        foreach (var space in game.Board.Spaces)
            addAll(ref hash, space.BoardWorkersHolder.Workers.List);
        if (game.LastDiceRoll != null)
        {
            addAll(ref hash, game.LastDiceRoll.DiceRollValues.List);
            add(ref hash, game.LastDiceRoll.ToolBonus);
        }
        add(ref hash, game.CardsTrack.CardsPile.Count);
        foreach (var player in game.Players.List)
        {
            if (player is not Player p)
                continue;
            addAll(ref hash, p.GoodsStorehouse.Goods.List);
            add(ref hash, p.PlayerWorkerHolder.CurrentWorkers);
            add(ref hash, p.PlayerWorkerHolder.MaxWorkers);
            add(ref hash, p.PlayerWorkerHolder.FedWorkers);
            add(ref hash, p.FoodProductionTrack.ProductionValue);
            add(ref hash, p.ScoringTrackVP.GetTotalVPs());
            foreach (var space in p.ToolsTrack.PermanentToolTrackSpaces.List)
            {
                add(ref hash, space.ToolsCount);
                add(ref hash, (int)space.Used);
            }
            addAll(ref hash, p.ToolsTrack.OneTimeUseTools.List);
            addAll(ref hash, p.PlayerCards.PlayableCards.List);
            addAll(ref hash, p.PlayerCards.AcquiredCards.List);
            add(ref hash, p.PlayerBuildingTiles.AcquiredBuildingTiles.Count);
        }
    }

    private static void addAll(ref ulong hash, List<int> values)
    {
        add(ref hash, values.Count);
        foreach (int value in values)
            add(ref hash, value);
    }

    private static void addRecord(ref ulong hash, string? kind, int owner)
    {
        foreach (char c in kind ?? "")
            add(ref hash, c);
        add(ref hash, owner);
    }

    private static void add(ref ulong hash, int value)
    {
        unchecked
        {
            hash = (hash ^ (uint)value) * Prime;
        }
    }
}
