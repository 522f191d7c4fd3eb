using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>Hand-made positions on a real game model for the candidate generators.</summary>
public static class AIPositions
{
    /// <summary>A started two-player game, with player 0's goods set to (food, wood, clay, stone, gold).</summary>
    public static GameModel WithGoods(int food, int wood, int clay, int stone, int gold, int players = 2)
    {
        var model = AIGames.Started(3, Enumerable.Repeat(PlayerType.AIHard, players).ToArray());
        var store = model.GetPlayerWithId(0)!.GoodsStorehouse;
        store.SetGood(GoodType.Food, food);
        store.SetGood(GoodType.Wood, wood);
        store.SetGood(GoodType.Clay, clay);
        store.SetGood(GoodType.Stone, stone);
        store.SetGood(GoodType.Gold, gold);
        return model;
    }

    public static LegalPlaceToSendWorkers Legal(int placeId, BoardPlaceType type, int min, int max) => new(new LegalPlace(placeId, type), min, max);

    /// <summary>The five dice places and the tool maker, as the rules offer them in an empty round.</summary>
    public static List<LegalPlaceToSendWorkers> OpenVillage() => new()
    {
        Legal(0, BoardPlaceType.HuntingGrounds, 1, 10),
        Legal(1, BoardPlaceType.Forest, 1, 7),
        Legal(2, BoardPlaceType.ClayMound, 1, 7),
        Legal(3, BoardPlaceType.Quarry, 1, 7),
        Legal(4, BoardPlaceType.River, 1, 7),
        Legal(5, BoardPlaceType.ToolMaker, 1, 1),
    };

    /// <summary>Master numbers in list order.</summary>
    public static int[] Numbers(IEnumerable<Pelmor.Logic.AI.SimpleAIAction> candidates) => candidates.Select(c => c.MasterActionNum).ToArray();
}
