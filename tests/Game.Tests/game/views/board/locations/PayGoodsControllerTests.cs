/*
 * Exercises the pay panel by adding and removing goods and comparing three things: the list to
 * pay, the buttons still offered, and the log of raised events. The constructor creates the panel
 * and subscribes to its events before a test calls Setup, so the log also covers set-up. A test
 * then calls Setup with a price and the player's goods, acts on the panel, and clears the log
 * where earlier events would get in the way. The order of the log entries is part of what is
 * asserted.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The pay panel: narrowing of a fixed total, the order of its events, the one-kind rule, undo and widths.</summary>
public sealed class PayGoodsControllerTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly PayGoodsController _pay;
    private readonly List<string> _events = [];

    public PayGoodsControllerTests()
    {
        // The panel is created once per test case. Tests call Setup themselves, some of them
        // repeatedly, on this same instance.
        _pay = PayGoodsController.Create(TestUi.Rect("Parent", new System.Numerics.Vector2(800, 400)), default);
        _pay.OnPayedGoodsChanged += () => _events.Add("changed");
        // The entry reads slot index, good, whether it belongs to a series, and whether it was
        // added automatically. The expected strings depend on this format.
        _pay.OnGoodSuccessfullyAdd += (i, g, series, automatic) => _events.Add($"add {i} {g} {series} {automatic}");
        _pay.OnGoodSerieStart += () => _events.Add("start");
        _pay.OnGoodSerieFinished += () => _events.Add("finish");
        _pay.OnGoodSuccessfullyRemoved += g => _events.Add("removed " + g);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a store from counts per good. Food comes last and defaults to 0 because most prices
    /// here do not involve it.
    /// </summary>
    private static GoodsStorehouse goods(int wood, int clay, int stone, int gold, int food = 0)
    {
        var s = new GoodsStorehouse();
        s.AddGood(GoodType.Food, food);
        s.AddGood(GoodType.Wood, wood);
        s.AddGood(GoodType.Clay, clay);
        s.AddGood(GoodType.Stone, stone);
        s.AddGood(GoodType.Gold, gold);
        return s;
    }

    /// <summary>
    /// Shorthand for an any-goods price with the least total, the greatest total and the number of
    /// kinds. Equal min and max make a fixed total.
    /// </summary>
    private static PayAnyGoodsEAD any(int min, int max, int kinds) => new(0, GoodType.Any, SourceType.BuildingsTileTrack, min, max, kinds);

    private PayingGoodsButtons buttons => _pay.PlayersGoodController!;

    /// <summary>
    /// Keeps the order of PayableGoods, so expected arrays must list goods as wood, clay, stone,
    /// gold.
    /// </summary>
    private GoodType[] offered => PayingGoodsButtons.PayableGoods.Where(buttons.IsActive).ToArray();

    [Fact]
    public void One_kind_of_four_offers_only_goods_held_four_times_and_one_click_fills_every_slot()
    {
        // Four pieces of one kind are due, so wood (2) and gold (1) cannot fill the price and must
        // not be offered, while clay (5) and stone (4) can.
        _pay.Setup(any(4, 4, 1), goods(wood: 2, clay: 5, stone: 4, gold: 1));
        Assert.Equal([GoodType.Clay, GoodType.Stone], offered);
        _events.Clear();
        // One click pays the whole price. The slots are reported one by one, with the change
        // announced before the add, between a single start and a single finish.
        _pay.AddGood(GoodType.Stone);
        Assert.Equal(["start",
            "changed", "add 0 Stone True False", "changed", "add 1 Stone True False",
            "changed", "add 2 Stone True False", "changed", "add 3 Stone True False", "finish"], _events);
        Assert.Empty(offered);
        Assert.Equal("0", buttons.CountText(GoodType.Stone));

        _events.Clear();
        // A one-kind series is undone as a whole: four removals, then one change. The stone count
        // returns from 0 to 4.
        Assert.True(_pay.UndoLastAddedGood());
        Assert.Empty(_pay.GoodsToPay);
        Assert.Equal(["removed Stone", "removed Stone", "removed Stone", "removed Stone", "changed"], _events);
        Assert.Equal("4", buttons.CountText(GoodType.Stone));
        _pay.AddGood(GoodType.Clay);
        // Removing a single slot of a one-kind payment also empties the list, since three pieces
        // would not be a valid remainder.
        _pay.RemoveGood(2);
        Assert.Empty(_pay.GoodsToPay);
    }

    [Fact]
    public void A_one_kind_series_stops_when_the_player_runs_out_and_never_shows_minus_one()
    {
        // A total that is not fixed narrows nothing, so a good held fewer times than the slots is offered.
        _pay.Setup(any(1, 4, 1), goods(wood: 2, clay: 0, stone: 0, gold: 0));
        // Two pieces are held for four slots, so the series has to end after the second one with
        // the count at 0.
        _pay.AddGood(GoodType.Wood);
        Assert.Equal([GoodType.Wood, GoodType.Wood], _pay.GoodsToPay);
        Assert.Equal(0, _pay.PlayerGoods[GoodType.Wood.ToArrayIndex()]);
        Assert.Equal("0", buttons.CountText(GoodType.Wood));
    }

    /// <summary>
    /// A good stays on offer if the open slots can still bring in the missing kinds. With total 5,
    /// 2 kinds and four wood, the last slot must bring a second kind, so wood drops out. With total
    /// 4, 3 kinds and two wood, both open slots need new kinds. With one wood there are three slots
    /// for two missing kinds, so wood may be repeated.
    /// </summary>
    public static TheoryData<int, int, GoodType[], GoodType[]> FixedTotals => new()
    {
        // total, kinds, in the list, offered afterwards (the player holds 5 of everything)
        { 5, 2, [GoodType.Wood], [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold] },
        { 5, 2, [GoodType.Wood, GoodType.Wood, GoodType.Wood, GoodType.Wood], [GoodType.Clay, GoodType.Stone, GoodType.Gold] },
        { 5, 2, [GoodType.Wood, GoodType.Clay], [GoodType.Wood, GoodType.Clay] },
        { 4, 3, [GoodType.Wood, GoodType.Wood], [GoodType.Clay, GoodType.Stone, GoodType.Gold] },
        { 4, 3, [GoodType.Wood], [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold] },
    };

    [Theory]
    [MemberData(nameof(FixedTotals))]
    public void A_fixed_total_narrows_the_offer_so_the_kinds_can_still_come_out_right(int total, int kinds, GoodType[] list, GoodType[] expected)
    {
        _pay.Setup(any(total, total, kinds), goods(5, 5, 5, 5));
        foreach (var good in list)
            _pay.AddGood(good);
        // Checks first that each click added exactly one good, so the offer below is judged
        // against the intended list.
        Assert.Equal(list, _pay.GoodsToPay);
        Assert.Equal(expected, offered);
    }

    [Fact]
    public void A_total_range_and_specific_goods_narrow_nothing()
    {
        _pay.Setup(any(1, 7, 2), goods(1, 1, 1, 1));
        _pay.AddGood(GoodType.Wood);
        // Wood is missing because its one piece has been spent, not because the offer was
        // narrowed.
        Assert.Equal([GoodType.Clay, GoodType.Stone, GoodType.Gold], offered);
        var specific = new PaySpecificGoodsEAD(0, goods(1, 0, 0, 1), SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack);
        _pay.Setup(specific, goods(2, 2, 2, 2));
        // The price is one wood and one gold, so the list has two slots.
        Assert.Equal(2, _pay.ListMaxSize);
        _pay.AddGood(GoodType.Clay);
        // Clay is not part of the price, yet it was accepted and the offer stays complete with one
        // slot left: the panel does not enforce a specific price through its buttons.
        Assert.Equal(PayingGoodsButtons.PayableGoods, offered);
    }

    /// <summary>
    /// Up to five slots share one width. Seven slots are two more, and 375.8 + 2 * 57.5 = 490.8.
    /// </summary>
    [Theory]
    [InlineData(3, 375.8f)]
    [InlineData(5, 375.8f)]
    [InlineData(7, 490.8f)]
    public void The_pay_list_widens_by_a_slot_beyond_five(int slots, float width)
    {
        _pay.Setup(any(1, slots, 5), goods(1, 1, 1, 1));
        Assert.Equal(width, _pay.GoodsToPayController!.RectTransform.SizeDelta.X, 2);
        Assert.Equal(width, PayGoodsController.PayListWidth(slots), 2);
        Assert.Equal(Math.Max(width, 375.8f), _pay.RectTransform.SizeDelta.X, 2);
    }

    [Fact]
    public void Filling_with_the_necessary_goods_is_one_automatic_series_without_arrows_and_never_below_zero()
    {
        // The cast picks the overload for specific goods, as a bare null does not say which kind
        // of price is meant.
        _pay.Setup((PaySpecificGoodsEAD?)null, goods(wood: 2, clay: 0, stone: 0, gold: 0));
        _events.Clear();
        // The gold is not held but is listed all the same, and its count stays at 0. Both goods
        // fall within one start and one finish.
        _pay.FillWithNecessaryGoods(goods(wood: 2, clay: 0, stone: 0, gold: 1));
        Assert.Equal(["start", "changed", "add 0 Wood True True", "changed", "add 1 Wood True True", "changed", "add 2 Gold True True", "finish"], _events);
        Assert.Equal([GoodType.Wood, GoodType.Wood, GoodType.Gold], _pay.GoodsToPay);
        Assert.Equal(0, _pay.PlayerGoods[GoodType.Gold.ToArrayIndex()]);
        Assert.Equal("0", buttons.CountText(GoodType.Gold));
        Assert.False(_pay.GoodsToPayController!.IsArrowShown(0));
    }

    [Fact]
    public void Undo_is_refused_while_not_interactable_or_empty_and_switching_off_stays_until_a_refresh()
    {
        _pay.Setup(any(1, 3, 3), goods(1, 1, 1, 1));
        // An empty list has nothing to undo, so the call reports false even though the panel is
        // interactable.
        Assert.False(_pay.UndoLastAddedGood());
        _pay.AddGood(GoodType.Wood);
        _pay.AddGood(GoodType.Clay);
        _pay.SetInteractable(false);
        Assert.Empty(offered);
        Assert.False(_pay.UndoLastAddedGood());
        // While the panel is switched off, adding is ignored without an error and the list keeps
        // its two goods.
        _pay.AddGood(GoodType.Stone);
        Assert.Equal(2, _pay.GoodsToPay.Count);
        // Switching on again does not bring the buttons back by itself. They return with the undo
        // below, which refreshes the offer.
        _pay.SetInteractable(true);
        Assert.Empty(offered);
        Assert.True(_pay.UndoLastAddedGood());
        Assert.Equal([GoodType.Wood], _pay.GoodsToPay);
        Assert.Equal([GoodType.Clay, GoodType.Stone, GoodType.Gold], offered);
    }

    [Fact]
    public void Removing_a_middle_good_moves_the_later_ones_up()
    {
        _pay.Setup(any(1, 3, 3), goods(1, 1, 1, 1));
        _pay.AddGood(GoodType.Wood);
        _pay.AddGood(GoodType.Clay);
        _pay.AddGood(GoodType.Gold);
        _events.Clear();
        // Clicking the middle slot takes out the clay and moves the gold from slot 2 to slot 1.
        // The shift raises no events of its own.
        _pay.GoodsToPayController!.Click(1);
        Assert.Equal([GoodType.Wood, GoodType.Gold], _pay.GoodsToPay);
        Assert.Equal(["removed Clay", "changed"], _events);
    }

    [Fact]
    public void Setting_the_panel_up_or_reading_the_goods_again_tells_no_change_of_the_list()
    {
        // A listener sends the list as the player's payment: a set-up made for a prompt must not send one.
        _pay.Setup(any(1, 3, 3), goods(1, 1, 1, 1));
        _pay.Setup(new PaySpecificGoodsEAD(0, goods(1, 0, 0, 0), SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack), goods(1, 1, 1, 1));
        _pay.Setup(any(1, 3, 3), goods(1, 1, 1, 1));
        // Three set-ups with both kinds of price have run, and the log was not cleared in between,
        // so none of them raised an event.
        Assert.Empty(_events);
        _pay.AddGood(GoodType.Wood);
        Assert.Equal(["changed", "add 0 Wood False False"], _events);
        _events.Clear();
        // New player goods update what is held but leave the chosen wood in the list, and no
        // change is reported.
        _pay.RefreshPlayerGoods(goods(2, 1, 1, 1));
        Assert.Empty(_events);
        Assert.Equal([GoodType.Wood], _pay.GoodsToPay);
    }
}
