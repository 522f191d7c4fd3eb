/*
 * Writes a player's goods and food production onto the panel's counters. Refresh recomputes them
 * from the model, while SoftModifyGoodCount shifts the displayed numbers by a delta in between, so
 * the next Refresh overwrites soft changes. Both reach the counters through one dictionary keyed
 * by good type, built on first use from the public counter fields. Production is kept apart from
 * the goods, with its own text and cached value.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A player's five goods and food production ("7/10"), with the slots for goods of the player's choice.</summary>
public sealed class GoodsViewController : Component, IPlayerPanelRefreshable
{
    public const int MaxProduction = 10;

    public GoodViewWithSingleNumberController? foodAmounGoodViewNumber;
    public GoodViewWithSingleNumberController? woodAmountGoodViewNumbe;
    public GoodViewWithSingleNumberController? clayAmountGoodViewNumbe;
    public GoodViewWithSingleNumberController? stoneAmountGoodViewNumbe;
    public GoodViewWithSingleNumberController? goldAmountGoodViewNumbe;
    public GoodView? productionGoodView;
    public ImageNumber_Core? productionNumber;


    public List<GoodView> anyGoods = [];

    /// <summary>
    /// Filled by the first call of map() and then kept, so the counter fields must be assigned
    /// before that; a counter assigned later would not be found here.
    /// </summary>
    private Dictionary<GoodType, GoodViewWithSingleNumberController?>? _goodToImageWithNumber;

    public event Action? OnAnyGoodClick;

    public int CachedProductionValue { get; private set; }

    public bool AnyGoodsShown { get; private set; }

    /// <summary>
    /// Walks up to the parent panel on each access and falls back to default services without one,
    /// which is why Refresh holds the result in a local.
    /// </summary>
    private PlayerPanelServices services => GetComponentInParent<PlayerPanelViewController>()?.Services ?? new PlayerPanelServices();

    public IReadOnlyDictionary<GoodType, GoodViewWithSingleNumberController?> GoodToImageWithNumber => map();

    public void Refresh(Player player)
    {
        var s = services;
        if (s.CurrentModel() is not { } model)
            return;
        // Copied to a list because it is counted again for each good in the loop.
        var setAside = s.GoodsSetAside(player.Id).ToList();
        foreach (var (good, holder) in map())
        {
            var count = good == GoodType.Food ? FoodShown(player, model, s.LocalPlayerId) : player.GoodsStorehouse.GetGoodCount(good);
            // Goods set aside are taken off the stock: 5 wood with 2 set aside shows 3. The clamp
            // matters for food, where FoodShown can go negative.
            holder?.Show(Math.Max(0, count - countOf(setAside, good)));
        }
        CachedProductionValue = player.FoodProductionTrack.ProductionValue;
        productionNumber?.SetText(CachedProductionValue + "/" + MaxProduction);
        // Compares the exact runtime type, so a card whose component derives from this one does
        // not open the slots.
        AnyGoodsShown = player.PlayerCards.PlayableCards.List.Any(id => model.CardManager.GetCard(id)?.PlayableCardComponent?.GetType() == typeof(GainAnyGoodPlayableCardComponent));
        foreach (var slot in anyGoods)
            slot.Owner.SetActive(AnyGoodsShown);

        // A loop, not a closure per good: every panel refreshes after each move.
        static int countOf(List<GoodType> goods, GoodType good)
        {
            var n = 0;
            foreach (var g in goods)
                if (g == good)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// The food shown: while the local player is to feed with food, the production about to be added is left out so it
    /// is not shown twice.
    /// </summary>
    public static int FoodShown(Player? player, GameModel? model, int localPlayerId)
    {
        if (player?.GoodsStorehouse is not { } store)
            return 0;
        var food = store.GetGoodCount(GoodType.Food);
        // With 12 food and production 5 this gives 7; with 3 food it gives -2, which Refresh
        // clamps to 0.
        if (model is not null && player.Id == localPlayerId && model.GetExpected(player.Id) is FeedWorkersUsingFoodEAD)
            food -= player.FoodProductionTrack.ProductionValue;
        return food;
    }

    public GoodView? GetGoodView(GoodIcon icon)
    {
        if (icon == GoodIcon.Production)
            return productionGoodView;
        var holder = map().GetValueOrDefault(icon.ToGoodType());
        return DevExtensions_Core.PelmorNullCheck(holder) ? holder!.goodView : null;
    }

    /// <summary>
    /// The value is a change and not a new total: a shown 4 with -6 ends at 0, for production as
    /// well as goods.
    /// </summary>
    public void SoftModifyGoodCount(GoodIcon icon, int modifiedValue)
    {
        if (icon == GoodIcon.Production)
        {
            CachedProductionValue = Math.Max(0, CachedProductionValue + modifiedValue);
            productionNumber?.SetText(CachedProductionValue + "/" + MaxProduction);
            return;
        }
        var good = icon.ToGoodType();
        // An icon whose good has no counter in the dictionary is ignored.
        if (!map().ContainsKey(good))
            return;
        var holder = map()[good];
        if (DevExtensions_Core.PelmorNullCheck(holder))
            holder!.ShowSoft(holder.Shown + modifiedValue);
    }

    public void ClickAnyGood() => OnAnyGoodClick?.Invoke();

    private Dictionary<GoodType, GoodViewWithSingleNumberController?> map() => _goodToImageWithNumber ??= new()
    {
        [GoodType.Food] = foodAmounGoodViewNumber,
        [GoodType.Wood] = woodAmountGoodViewNumbe,
        [GoodType.Clay] = clayAmountGoodViewNumbe,
        [GoodType.Stone] = stoneAmountGoodViewNumbe,
        [GoodType.Gold] = goldAmountGoodViewNumbe,
    };
}
