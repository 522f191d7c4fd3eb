using Pelmor.Logic.Enums;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.AI;

/// <summary>The figures of one player that the position evaluation reads, taken once.</summary>
internal readonly record struct PlayerSnapshot(
    float VPs, float Workers, float Food, float Wood, float Clay, float Stone, float Gold, float FoodProduction,
    float PermanentTools, float OneTimeTools, float Buildings, float CultureSymbols, float CultureDoubles,
    float FarmerMultiplier, float ToolMakerMultiplier, float BuilderMultiplier, float ShamanMultiplier,
    float Professions, float PlayableCards)
{
    public static PlayerSnapshot Of(GameModel game, Player player)
    {
        var store = player.GoodsStorehouse;
        var culture = game.CardManager.GetCultureCardsCountForPlayer(player);
        var multipliers = game.CardManager.GetProfessionMultipliersForPlayer(player);
        int symbols = 0;
        int doubles = 0;
        foreach (var count in culture.Values)
        {
            if (count > 0)
                symbols++;
            if (count >= 2)
                doubles++;
        }
        float multiplier(Profession profession) => multipliers.TryGetValue(profession, out var value) ? value : 0;
        return new PlayerSnapshot(
            player.ScoringTrackVP.GetTotalVPs(),
            player.PlayerWorkerHolder.MaxWorkers,
            store.GetGoodCount(GoodType.Food),
            store.GetGoodCount(GoodType.Wood),
            store.GetGoodCount(GoodType.Clay),
            store.GetGoodCount(GoodType.Stone),
            store.GetGoodCount(GoodType.Gold),
            player.FoodProductionTrack.ProductionValue,
            player.ToolsTrack.PermanentToolTrackSpaces.Sum(space => space.ToolsCount),
            player.ToolsTrack.OneTimeUseTools.Sum(),
            player.PlayerBuildingTiles.AcquiredBuildingTiles.Count,
            symbols,
            doubles,
            multiplier(Profession.Farmer),
            multiplier(Profession.ToolMaker),
            multiplier(Profession.Builder),
            multiplier(Profession.Shaman),
            multipliers.Count(pair => pair.Value > 0),
            player.PlayerCards.PlayableCards.Count);
    }
}
