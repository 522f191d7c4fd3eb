/*
 * Checks which payments the computer player considers for a price in any goods, how each payment
 * is numbered and when a building counts as affordable. A price is given by a minimum, a maximum
 * and a kinds value, and the stock by counts of food, wood, clay, stone and gold. Listing,
 * numbering and affordability are tested apart, but the numbering test also uses PermutationHelper
 * to produce all payments. Food in store must not help in any of the cases that hold it.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using static Pelmor.Logic.Tests.Game.AI.Support.AIPositions;

namespace Pelmor.Logic.Tests.Game.AI.Moves;

public sealed class PaymentCandidatesTests
{
    private static PayAnyGoodsEAD price(int min, int max, int kinds) => new(0, GoodType.Any, SourceType.CardsTrack, min, max, kinds);

    /// <summary>
    /// Writes a payment as its goods and number, such as Wood+Clay=192, and any other candidate as
    /// its type name and number, so one string fixes both content and order.
    /// </summary>
    private static string show(List<SimpleAIAction> candidates) => string.Join(" | ", candidates.Select(c => c is PayAnyGoods pay
        ? string.Join("+", pay.GoodTypes) + "=" + pay.MasterActionNum
        : c.GetType().Name + "=" + c.MasterActionNum));

    /// <summary>
    /// In the first row 1 wood, 2 clay and 1 stone could pay two goods in several ways, but only
    /// Wood+Clay is listed. In the third row the stock has 3 + 2 + 1 = 6 goods besides food, one
    /// short of the maximum of 7, so only the skip remains.
    /// </summary>
    [Theory]
    [InlineData(2, 2, -3, 0, 1, 2, 1, 0, "Wood+Clay=192 | SimpleSkip=446")]
    [InlineData(4, 4, 2, 0, 3, 1, 2, 0, "Wood+Wood+Wood+Clay=103 | Wood+Wood+Stone+Stone=173 | Wood+Wood+Wood+Stone=123 | SimpleSkip=446")]
    [InlineData(1, 7, -3, 9, 3, 2, 1, 0, "SimpleSkip=446")]
    [InlineData(1, 7, -3, 0, 7, 0, 0, 0, "Wood+Wood+Wood+Wood+Wood+Wood+Wood=71 | SimpleSkip=446")]
    [InlineData(2, 3, 2, 0, 5, 5, 0, 0, "SimpleSkip=446")]
    [InlineData(1, 1, -3, 5, 0, 0, 0, 1, "Gold=387 | SimpleSkip=446")]
    public void PaymentsPayTheMostGoodsTheCheapestForCardsAndNeverFood(int min, int max, int kinds, int food, int wood, int clay, int stone, int gold, string expected)
    {
        var model = WithGoods(food, wood, clay, stone, gold);

        Assert.Equal(expected, show(PayAnyGoods.GenerateSimpleActions(model, price(min, max, kinds), 0, true)));
    }

    [Fact]
    public void AFlexiblePriceWithSevenGoodsListsEverySevenGoodMultisetTheStockAllows()
    {
        // The stock holds 8 goods, so a payment of seven leaves exactly one out: a wood, a clay or
        // the stone. That gives three payments.
        var model = WithGoods(0, 4, 3, 1, 0);

        var payments = PayAnyGoods.GenerateSimpleActions(model, price(1, 7, -3), 0, true).OfType<PayAnyGoods>().ToList();

        Assert.Equal(
            new[] { "Wood+Wood+Wood+Clay+Clay+Clay+Stone", "Wood+Wood+Wood+Wood+Clay+Clay+Clay", "Wood+Wood+Wood+Wood+Clay+Clay+Stone" },
            payments.Select(p => string.Join("+", p.GoodTypes)).OrderBy(s => s, StringComparer.Ordinal));
    }

    /// <summary>
    /// Payments are numbered like words in a dictionary, with wood first: one wood is 65, seven
    /// wood 71, then six wood and a clay 72. The 210 payments that contain wood come first, so a
    /// single clay is 65 + 210 = 275.
    /// </summary>
    [Theory]
    [InlineData("Wood", 65)]
    [InlineData("Wood,Wood", 66)]
    [InlineData("Wood,Wood,Wood,Wood,Wood,Wood,Wood", 71)]
    [InlineData("Clay,Wood,Wood,Wood,Wood,Wood,Wood", 72)]
    [InlineData("Clay,Wood", 192)]
    [InlineData("Gold,Stone,Clay,Wood", 239)]
    [InlineData("Clay", 275)]
    [InlineData("Stone", 359)]
    [InlineData("Gold", 387)]
    [InlineData("Gold,Gold,Gold,Gold,Gold,Gold,Gold", 393)]
    public void PaymentNumbersFollowTheLexicographicOrderAndSortTheGoods(string goods, int expected)
    {
        var list = goods.Split(',').Select(Enum.Parse<GoodType>).ToList();

        Assert.Equal(expected, PayAnyGoods.MasterActionNumberFromGoodsType(list));
        // The same list object is checked after the call, so this shows that the method sorts its
        // argument in place.
        Assert.Equal(list.OrderBy(g => (int)g), list);
    }

    [Fact]
    public void EveryPaymentOfOneToSevenGoodsHasItsOwnNumberFrom65To393()
    {
        var kinds = new List<GoodType> { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold };
        var numbers = new List<int>();
        for (int size = 1; size <= 7; size++)
        {
            for (int k = 1; k <= 4; k++)
            {
                foreach (var subset in PermutationHelper.CreatePossiblePermutations(kinds, k))
                {
                    // PermutateAvailableItems uses every kind of the subset at least once and
                    // gives null when that is impossible, as with three kinds in two slots. Going
                    // through all subsets therefore yields each payment once.
                    foreach (var payment in PermutationHelper.PermutateAvailableItems(subset, size, (_, _) => true) ?? new List<List<GoodType>>())
                        numbers.Add(PayAnyGoods.MasterActionNumberFromGoodsType(payment));
                }
            }
        }

        // Sizes 1 to 7 give 4 + 10 + 20 + 35 + 56 + 84 + 120 = 329 payments, so the numbers run
        // from 65 to 393 without gaps or repeats.
        Assert.Equal(Enumerable.Range(65, 329), numbers.OrderBy(n => n));
        Assert.Throws<ArgumentOutOfRangeException>(() => PayAnyGoods.MasterActionNumberFromGoodsType(Enumerable.Repeat(GoodType.Wood, 8).ToList()));
    }

    /// <summary>
    /// Three wood, two clay and one stone make 6 goods, and 9 food does not change that; one gold
    /// makes the seventh.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, 1, 0, false)]
    [InlineData(9, 3, 2, 1, 0, false)]
    [InlineData(0, 3, 2, 1, 1, true)]
    public void AFlexibleBuildingIsAffordableOnlyWithSevenGoodsOtherThanFood(int food, int wood, int clay, int stone, int gold, bool affordable)
    {
        var model = WithGoods(food, wood, clay, stone, gold);
        var tile = new BuildingTile(99, new AnyGoodsBuildingCost(1, 7, -3));

        Assert.Equal(affordable, PayAnyGoods.CanAffordBuilding(model, tile, 0));
    }

    [Fact]
    public void AFixedPriceBuildingIsAffordableWhenTheGoodsAreInStore()
    {
        // The first price takes exactly the 2 wood and 1 clay in store, while the second fails for
        // want of a gold.
        var model = WithGoods(0, 2, 1, 0, 0);
        var cheap = new BuildingTile(98, 10, new SpecificGoodsBuildingCost(new GoodsStorehouse(new[] { GoodType.Wood, GoodType.Wood, GoodType.Clay })));
        var dear = new BuildingTile(97, 12, new SpecificGoodsBuildingCost(new GoodsStorehouse(new[] { GoodType.Wood, GoodType.Clay, GoodType.Gold })));

        Assert.True(PayAnyGoods.CanAffordBuilding(model, cheap, 0));
        Assert.False(PayAnyGoods.CanAffordBuilding(model, dear, 0));
        Assert.False(PayAnyGoods.CanAffordBuilding(model, new BuildingTile(96, new AnyGoodsBuildingCost(2, 2, -3)), 0));
    }
}
