/*
 * Reduces one player's current state to a flat set of floats. A single pass over the acquired
 * cards fills two tallies indexed by enum value, which later loops turn into distinct counts,
 * while the tools are summed and the other figures read straight from the player. The result holds
 * plain numbers, so later changes to the player do not reach it.
 */
using Pelmor.Logic.Cards;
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
    // Taken at every scored trial move of a search: counted into arrays on the stack, without dictionaries or LINQ.
    public static PlayerSnapshot Of(GameModel game, Player player)
    {
        var store = player.GoodsStorehouse;
        // The length comes from the Sundial value, so a symbol numbered above it would be left out
        // by the guard below.
        Span<int> culture = stackalloc int[(int)CultureSymbol.Sundial + 1];
        Span<int> multipliers = stackalloc int[(int)Profession.Shaman + 1];
        foreach (var cardId in player.PlayerCards.AcquiredCards.List)
        {
            switch (game.CardManager.GetCard(cardId)?.ScoringCardComponent)
            {
                // The cast to uint turns a negative value into a huge one, so a single comparison
                // keeps the index within both ends.
                case GreenCardBackground { CultureSymbol: not CultureSymbol.Invalid } green when (uint)green.CultureSymbol < (uint)culture.Length:
                    culture[(int)green.CultureSymbol]++;
                    break;
                case SandCardBackground { Profession: not Profession.Invalid } sand when (uint)sand.Profession < (uint)multipliers.Length:
                    // Adds the card's number, not one per card: farmer cards of 1 and 2 give a
                    // multiplier of 3.
                    multipliers[(int)sand.Profession] += sand.Number;
                    break;
            }
        }
        int symbols = 0;
        int doubles = 0;
        foreach (var count in culture)
        {
            if (count > 0)
                symbols++;
            // Counts of 3, 1 and 0 give two symbols and one double; a third copy adds nothing
            // here.
            if (count >= 2)
                doubles++;
        }
        int professions = 0;
        foreach (var value in multipliers)
        {
            if (value > 0)
                professions++;
        }
        int permanentTools = 0;
        foreach (var space in player.ToolsTrack.PermanentToolTrackSpaces.List)
            permanentTools += space.ToolsCount;
        int oneTimeTools = 0;
        foreach (var tool in player.ToolsTrack.OneTimeUseTools.List)
            oneTimeTools += tool;
        // Arguments are matched by position and every parameter is a float, so two swapped figures
        // would still compile.
        return new PlayerSnapshot(
            player.ScoringTrackVP.GetTotalVPs(),
            player.PlayerWorkerHolder.MaxWorkers,
            store.GetGoodCount(GoodType.Food),
            store.GetGoodCount(GoodType.Wood),
            store.GetGoodCount(GoodType.Clay),
            store.GetGoodCount(GoodType.Stone),
            store.GetGoodCount(GoodType.Gold),
            player.FoodProductionTrack.ProductionValue,
            permanentTools,
            oneTimeTools,
            player.PlayerBuildingTiles.AcquiredBuildingTiles.Count,
            symbols,
            doubles,
            multipliers[(int)Profession.Farmer],
            multipliers[(int)Profession.ToolMaker],
            multipliers[(int)Profession.Builder],
            multipliers[(int)Profession.Shaman],
            professions,
            player.PlayerCards.PlayableCards.Count);
    }
}
