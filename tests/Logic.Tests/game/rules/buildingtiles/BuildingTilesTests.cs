/*
 * Checks the piles of building tiles, the rule for when two tiles count as the same building, and
 * the expected actions that a tile's price and points produce. The track tests fill piles through
 * Setup, change them, then read back the top tile, where the last id in a list is the top and -1
 * means no tile. The price tests call GetCost and GetBonus for a player and inspect the returned
 * action objects, which carry the owner and the limits of the payment.
 */
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.Tests.Game.Rules.BuildingTiles;

public sealed class BuildingTilesTests
{
    [Fact]
    public void A_hidden_top_is_visible_only_to_purchase_rules()
    {
        var track = new BuildingTilesTrack(2);
        track.Setup([[4, 5], [6]]);
        // Hiding changes what a caller may read, not the pile: tile 5 is still there, but a
        // visible-only query gets -1.
        track.SetTopCardHiddenState(0, true);

        Assert.Equal(-1, track.GetFirstBuildingTileIdOnPile(0, onlyVissibleTiles: true));
        Assert.Equal(5, track.GetFirstBuildingTileIdOnPile(0, onlyVissibleTiles: false));
        Assert.Equal(6, track.GetFirstBuildingTileIdOnPile(1, onlyVissibleTiles: true));
        // Index 7 lies outside the two piles and reads as not hidden instead of throwing.
        Assert.False(track.GetTopCardHiddenState(7));
    }

    [Fact]
    public void Piles_empty_one_tile_at_a_time_and_take_tiles_back_on_top()
    {
        var track = new BuildingTilesTrack(4);
        track.Setup([[1], [2], [3], [4, 8]]);

        Assert.False(track.IsAnyPileEmpty());
        Assert.True(track.RemoveLastBuildingTile(3, out var top));
        Assert.Equal(8, top);
        Assert.True(track.RemoveLastBuildingTile(0, out _));
        Assert.True(track.IsAnyPileEmpty());
        // Pile 0 held one tile, so this second removal fails and sets the out value to -1.
        Assert.False(track.RemoveLastBuildingTile(0, out var none));
        Assert.Equal(-1, none);
        Assert.False(track.RemoveLastBuildingTile(9, out _));
        Assert.True(track.AddBuildingTile(0, 1));
        Assert.False(track.AddBuildingTile(-1, 1));
        Assert.False(track.IsAnyPileEmpty());
        // A track without piles has no pile that could be empty, so the answer is false.
        Assert.False(new BuildingTilesTrack(0).IsAnyPileEmpty());
    }

    [Fact]
    public void A_copied_track_shares_no_pile_with_its_source()
    {
        var track = new BuildingTilesTrack(1);
        track.Setup([[1, 2]]);

        var copy = track.GetCopy();
        copy.RemoveLastBuildingTile(0, out _);
        copy.SetTopCardHiddenState(0, true);

        // One read covers both kinds of sharing: a shared pile would show 1 here, and a shared
        // hidden flag would show -1.
        Assert.Equal(2, track.GetFirstBuildingTileIdOnPile(0, true));
    }

    [Fact]
    public void Tiles_are_the_same_building_when_points_and_price_agree()
    {
        var woodWoodClay = specific(0, 10, GoodType.Wood, GoodType.Wood, GoodType.Clay);

        // The order of the goods does not matter, only the count of each kind: two wood and one
        // clay on both sides.
        Assert.True(woodWoodClay.IsSameBuildingAs(specific(1, 10, GoodType.Clay, GoodType.Wood, GoodType.Wood)));
        Assert.False(woodWoodClay.IsSameBuildingAs(specific(1, 11, GoodType.Wood, GoodType.Wood, GoodType.Clay)));
        Assert.False(woodWoodClay.IsSameBuildingAs(new BuildingTile(1, new AnyGoodsBuildingCost(3, 3, 2))));
        // These prices differ only in their third number, 2 against 3, which is enough to make
        // them different buildings.
        Assert.False(new BuildingTile(0, new AnyGoodsBuildingCost(4, 4, 2)).IsSameBuildingAs(new BuildingTile(1, new AnyGoodsBuildingCost(4, 4, 3))));
        Assert.True(new BuildingTile(0, new AnyGoodsBuildingCost(1, 7, -3)).IsSameBuildingAs(new BuildingTile(1, new AnyGoodsBuildingCost(1, 7, -3))));
    }

    [Fact]
    public void A_goods_of_choice_price_hands_out_independent_copies_of_its_template()
    {
        var cost = new AnyGoodsBuildingCost(4, 4, 2);

        var first = Assert.IsType<PayAnyGoodsEAD>(Assert.Single(cost.GetCost(2)));
        var second = Assert.IsType<PayAnyGoodsEAD>(Assert.Single(cost.GetCost(2)));

        Assert.NotSame(first, second);
        Assert.Equal((2, 2), (first.OwnerPlayerId, second.OwnerPlayerId));
        // The owner is written to the copies only. If GetCost changed the template, this would
        // read 2 and a later buyer could receive another player's action.
        Assert.Equal(-1, cost.PayAnyGoodsEAD.OwnerPlayerId);
        Assert.Equal((GoodType.Any, 4, 4, 2), (first.GoodType, first.MinTotalGoodsNumber, first.MaxTotalGoodsNumber, first.DifferentGoodTypeNumber));
    }

    [Fact]
    public void A_tile_asks_for_its_price_and_for_the_points_of_the_payment()
    {
        var tile = specific(3, 11, GoodType.Wood, GoodType.Wood, GoodType.Stone);
        var manager = new BuildingTilesManager([specific(0, 10, GoodType.Wood), tile]);

        var pay = Assert.IsType<PaySpecificGoodsEAD>(Assert.Single(tile.GetCost(1)));
        var points = Assert.IsType<GainVPsBasedOnPayedGoodsEAD>(Assert.Single(tile.GetBonus(1, 42)));

        Assert.Equal(2, pay.Goods.GetGoodCount(GoodType.Wood));
        Assert.Equal(SourceType.BuildingsTileTrack, pay.SourceTypeForGrpupingPurposes);
        // The prediction is the tile's own 11 points, not the 42 passed to GetBonus.
        Assert.Equal(11, points.PredictedVP);
        Assert.Null(manager.GetBuildingTileWithIndex(-1));
        // Lookup goes by position in the manager's list, not by tile id: index 1 returns the tile
        // whose id is 3.
        Assert.Same(tile, manager.GetBuildingTileWithIndex(1));
    }

    private static BuildingTile specific(int id, int vp, params GoodType[] goods) =>
        new(id, vp, new SpecificGoodsBuildingCost(new GoodsStorehouse(goods)));
}
