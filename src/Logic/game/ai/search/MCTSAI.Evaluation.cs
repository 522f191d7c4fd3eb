/*
 * Scores positions for the search as one number per player id, relative to the average of the
 * players. EvaluationFunction makes one estimate of the rounds left and hands it to EvaluatePlayer
 * for each player, while GetNormalizedFinish takes the real points of a finished game.
 * EvaluatePlayer reads a PlayerSnapshot and adds up separate terms, many of them depending on the
 * rounds left. The methods are static and keep nothing between calls.
 */
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.AI;

public sealed partial class MCTSAI
{
    private static readonly ScoringTrackVictoryPointsSource[] _statisticSources =
    {
        ScoringTrackVictoryPointsSource.BuldingTile,
        ScoringTrackVictoryPointsSource.Card,
    };

    /// <summary>Estimated rounds still to play: from the round up to round 6, then from the smallest building pile and the card pile.</summary>
    public static float EstimatedRoundsToGo(GameModel game, bool variant)
    {
        int players = game.Players.Count;
        int round = game.CurrentRoundNumber;
        if (round <= 6)
            return 16 - round - players;
        int pileMin = 99;
        foreach (var pile in game.BuildingTilesTrack.BuildingTiles)
            pileMin = Math.Min(pileMin, pile.Count);
        int cards = game.CardsTrack.CardsPile.Count;
        (float a, float b) = players switch
        {
            4 => (1f, 0.3f),
            3 => (1.3f, 0.35f),
            _ => (1.59f, 0.41f),
        };
        // The supply that runs out first sets the estimate: four players with a smallest pile of 5
        // and 20 cards get min(5.36, 6.11) = 5.36. The floor of 1 matters because EvaluatePlayer
        // divides by the result.
        return Math.Max(1f, Math.Min(pileMin * a + 0.36f, cards * b + 0.11f));
    }

    /// <summary>Relative scores of a position cut at the end of a round: each player's estimate minus the average, by player id.</summary>
    public static float[] EvaluationFunction(GameModel game)
    {
        float roundsToGo = EstimatedRoundsToGo(game, false);
        var values = new float[game.Players.Count];
        // Player ids must run from 0 to Count - 1, since the id is also the array index.
        for (int id = 0; id < values.Length; id++)
            values[id] = EvaluatePlayer(game, game.GetPlayerWithId(id)!, roundsToGo);
        return relativeToAverage(values);
    }

    /// <summary>Relative scores of a finished game: six times each player's final points minus the average, by player id.</summary>
    public static float[] GetNormalizedFinish(GameModel game)
    {
        var values = new float[game.Players.Count];
        foreach (var scoring in game.GetScoring())
        {
            // A player without a scoring entry keeps 0, which still counts in the average.
            if (scoring.PlayerId >= 0 && scoring.PlayerId < values.Length)
                values[scoring.PlayerId] = 6f * scoring.TotalVPs;
        }
        return relativeToAverage(values);
    }

    /// <summary>Estimated points of the player at the end of the game, scaled by the rounds to go.</summary>
    public static float EvaluatePlayer(GameModel game, Player player, float roundsToGo)
    {
        float r = roundsToGo;
        var s = PlayerSnapshot.Of(game, player);
        float workers = s.Workers;

        // Food per round that production leaves uncovered, at one per worker. At 0 the bands below
        // are empty and stored food is worth nothing.
        float f = Math.Max(0f, workers - s.FoodProduction);
        float e = 0.5f * (f + 0.75f * f * f);
        // With more uncovered workers than rounds left, the curve for the excess comes off: f = 5
        // and r = 2 give 11.875 - 4.875 = 7.
        if (f > r)
        {
            float h = f - r;
            e -= 0.5f * (h + 0.75f * h * h);
        }
        float m = Math.Max(0f, (f - 0.75f) * r);
        float lo = Math.Min(e, 2f * f);
        float hi = Math.Max(e, 2f * f);
        float top = Math.Max(e, m);
        float food = s.Food;
        // Food is priced in bands: 1.3 up to lo, 0.7 up to hi, then 0.2 with food capped at top.
        // For f = 3 and r = 4 the limits are 4.875, 6 and 9, so 8 food is worth 6.3375 + 0.7875 +
        // 0.4 = 7.525.
        float foodValue = lo > food ? 1.3f * food
            : hi > food ? 1.3f * lo + 0.7f * (food - lo)
            : 1.3f * lo + 0.7f * (hi - lo) + 0.2f * (Math.Min(food, top) - hi);
        float pointsValue = 1.05f * s.VPs;
        if (f > food)
            pointsValue -= 0.4f * (f - food);

        float t = (float)Math.Sqrt(r);
        float goodsValue = goodValue(s.Wood, 1.3f * t, 1.9f) + goodValue(s.Clay, 0.5f * t, 2.4f)
                           + goodValue(s.Stone, 0.5f * t, 3f) + goodValue(s.Gold, 0.5f * t, 3.6f);

        float buildingsValue = 0f;
        foreach (var pile in game.BuildingTilesTrack.BuildingTiles)
        {
            if (pile.Count == 0)
                continue;
            var tile = game.BuildingTilesManager.GetBuildingTileWithIndex(pile[^1]);
            // Each tile is tested alone, so the same goods can earn 1.5 on several piles.
            if (tile != null && PayAnyGoods.CanAffordBuilding(game, tile, player.Id))
                buildingsValue += 1.5f;
        }

        // Production counts only as far as workers need it once stored food is spread over the
        // rounds: 6 workers, 8 food and r = 4 cap it at 4. The floor of 0 keeps the square root
        // defined.
        float fp = Math.Max(0f, Math.Min(s.FoodProduction, workers - food / r));
        float productionValue = 3f * r * (float)Math.Sqrt(fp);
        float toolsValue = r * (float)Math.Sqrt(s.PermanentTools) + 0.7f * s.OneTimeTools;
        float workersValue = 6f * r * (float)Math.Sqrt(workers);

        int players = game.Players.Count;
        float c = s.CultureSymbols;
        (float mc, float lc) = players switch
        {
            4 => (0.37f, 1f),
            3 => (5.07f - 0.62f * c, 0.5f * r + 4.71f - 0.367f * c),
            _ => (9.77f - 1.24f * c, r + 8.42f - 0.733f * c),
        };
        // Symbols held plus those still expected, at most 8: four players with r = 5 and c = 3
        // give 1.85 + 3 = 4.85.
        float symbols = Math.Min(8f, mc * r / lc + c);
        float cultureValue = symbols * symbols + s.CultureDoubles * s.CultureDoubles;

        float r2 = r * r;
        Span<float> bonuses = stackalloc float[4];
        Span<float> gains = stackalloc float[4];
        // With r = 5, 2 buildings and multiplier 1, the forecast is 4.9625 * 2.75 = 13.65, a gain
        // of 11.65 over the current product of 2.
        profession(bonuses, gains, 0, s.Buildings + 0.704f * r - 0.0223f * r2, s.BuilderMultiplier + 0.419f * r - 0.0138f * r2, s.BuilderMultiplier * s.Buildings);
        profession(bonuses, gains, 1, s.FoodProduction + 0.38f * r, s.FarmerMultiplier + 0.2615f * r - 0.0066f * r2, s.FarmerMultiplier * s.FoodProduction);
        profession(bonuses, gains, 2, s.PermanentTools + 0.61f * r, s.ToolMakerMultiplier + 0.454f * r - 0.0092f * r2, s.ToolMakerMultiplier * s.PermanentTools);
        profession(bonuses, gains, 3, Math.Min(10f, workers + 0.205f * r - 0.005f * r2 - 0.1177f), s.ShamanMultiplier + 0.2409f * r - 0.0052f * r2 + 0.0787f, s.ShamanMultiplier * workers);
        (float gmin, float g2) = twoSmallestDistinct(gains);
        float gainSum = gains[0] + gains[1] + gains[2] + gains[3];
        // The two smallest distinct gains are discounted: gains of 2, 4, 6 and 8 lose 1.6 + 1.6 =
        // 3.2.
        float professionValue = bonuses[0] + bonuses[1] + bonuses[2] + bonuses[3] - (0.8f * gmin + 0.4f * g2);

        float correctionFactor = players switch
        {
            4 => -0.2f,
            3 => -0.1f,
            _ => 0f,
        };
        // Scales down only the forecast growth, not what the player already holds; with four
        // players a fifth of it comes off.
        float correction = correctionFactor * (symbols * symbols - c * c + gainSum - 0.8f * gmin - 0.4f * g2);
        float cardsValue = Math.Min(11.1f, 2f * r) * s.PlayableCards;

        float sum = foodValue + pointsValue + goodsValue + buildingsValue + productionValue + toolsValue + workersValue
                    + cultureValue + professionValue + correction + cardsValue;
        // At r = 4 this multiplies by 1.405. EvaluationFunction gives all players the same r, so
        // the scaling changes the gaps between them, not their order.
        return sum / (float)(Math.Sqrt(r) / 2.81);
    }

    /// <summary>The statistics vector of a player for the developer tools.</summary>
    public static List<float> PlayerEvalStatistics(GameModel game, Player player)
    {
        var s = PlayerSnapshot.Of(game, player);
        var result = new List<float>();
        // The vector carries no labels, so position alone tells the values apart, and the number
        // of piles shifts everything after them.
        foreach (var pile in game.BuildingTilesTrack.BuildingTiles)
            result.Add(pile.Count);
        result.Add(game.CardsTrack.CardsPile.Count);
        result.Add(s.Buildings);
        foreach (var source in _statisticSources)
            result.Add(player.ScoringTrackVP.GetVPs(source));
        result.Add(-player.ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker));
        result.AddRange(new float[]
        {
            s.Workers, s.Food, s.Wood, s.Clay, s.Stone, s.Gold, s.FoodProduction, s.PermanentTools, s.OneTimeTools,
            s.CultureSymbols, s.CultureDoubles, s.BuilderMultiplier, s.FarmerMultiplier, s.ToolMakerMultiplier, s.ShamanMultiplier,
            s.Professions, s.PlayableCards,
        });
        return result;
    }

    /// <summary>
    /// Units up to the threshold earn the rate, the rest 1 each: 5 wood at r = 4 has threshold 2.6
    /// and is worth 4.94 + 2.4 = 7.34.
    /// </summary>
    private static float goodValue(float amount, float threshold, float rate) =>
        threshold > amount ? rate * amount : rate * threshold + amount - threshold;

    private static void profession(Span<float> bonuses, Span<float> gains, int index, float expectedCount, float expectedMultiplier, float currentProduct)
    {
        bonuses[index] = expectedCount * expectedMultiplier;
        gains[index] = bonuses[index] - currentProduct;
    }

    // With all four gains equal there is no second distinct value; the smallest stands in for it.
    private static (float Min, float Second) twoSmallestDistinct(ReadOnlySpan<float> gains)
    {
        float min = float.MaxValue;
        foreach (float g in gains)
            min = Math.Min(min, g);
        float second = float.MaxValue;
        foreach (float g in gains)
        {
            // The strict comparison skips ties with the minimum: 1, 1, 3, 5 gives 1 and 3.
            if (g > min)
                second = Math.Min(second, g);
        }
        return (min, second == float.MaxValue ? min : second);
    }

    /// <summary>
    /// Overwrites the given array and returns it: 30 and 20 become 5 and -5.
    /// </summary>
    private static float[] relativeToAverage(float[] values)
    {
        if (values.Length == 0)
            return values;
        float average = values.Sum() / values.Length;
        for (int i = 0; i < values.Length; i++)
            values[i] -= average;
        return values;
    }
}
