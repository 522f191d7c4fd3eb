/*
 * Shows one building tile on the upper part of its plate: picture, points and price. Refresh looks
 * the picture up by name, writes the points and switches on the one cost view that fits the tile's
 * kind of cost, which then draws the price itself. ShownCost reads the price back from the view
 * that is switched on, while Describe words a cost straight from the logic; both use anyText, so
 * they phrase a goods-of-choice price alike. Init has to hand over the parts first, and a part
 * that is null is skipped.
 */
using System.Globalization;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The top tile of a pile: its own drawing above the plate, its points, and its price in one of the three cost views.</summary>
public sealed class BuildingPlateUpperContent : Component
{
    public const string PointsNotSpecified = "?";
    public const float DefaultScoreSize = 0.6f;
    /// <summary>
    /// Open points show a question mark slightly smaller than a number, so the size has to be set
    /// whenever the text changes between the two.
    /// </summary>
    public const float PointsNotSpecifiedScoreSize = 0.58f;

    /// <summary>The height of the price's figures (a count of goods, a range of them).</summary>
    public const float CostDigitsSize = 0.58f;

    [field: Serialized] public WorldText? Points { get; private set; }
    [field: Serialized] public SpriteRenderer? Tile { get; private set; }
    [field: Serialized] public SpecificCostBuildingTileCostView? SpecificCostView { get; private set; }
    [field: Serialized] public AnyResourcesOfDifferentKindBuildingTileCostView? AnyResourcesDifferentKindsCostView { get; private set; }
    [field: Serialized] public AnyResourceBuildingTileCostView? AnyResourcesCostView { get; private set; }

    /// <summary>Takes the tile's drawing, its points and its three price views; called once, right after it is added.</summary>
    public void Init(SpriteRenderer tile, WorldText? points, SpecificCostBuildingTileCostView specificCostView, AnyResourceBuildingTileCostView anyResourcesCostView,
        AnyResourcesOfDifferentKindBuildingTileCostView anyResourcesDifferentKindsCostView)
    {
        Tile = tile;
        Points = points;
        SpecificCostView = specificCostView;
        AnyResourcesCostView = anyResourcesCostView;
        AnyResourcesDifferentKindsCostView = anyResourcesDifferentKindsCostView;
    }

    /// <summary>The tile drawing shown (its sprite name in the cards atlas).</summary>
    public string TileSprite { get; private set; } = "";

    /// <summary>
    /// Null leaves the plate as it was, with the picture, points and price it already shows.
    /// </summary>
    public void Refresh(BuildingTile? buildingTile)
    {
        if (buildingTile is null)
            return;
        TileSprite = BuildingTileArt.SpriteName(buildingTile);
        if (Tile is not null)
            Tile.Sprite = CardArt.Cards(TileSprite);
        if (Points is not null)
        {
            var open = buildingTile.VP == LogicConsts.NotSpecified;
            Points.Text = open ? PointsNotSpecified : buildingTile.VP.ToString(CultureInfo.InvariantCulture);
            Points.CharacterSize = open ? PointsNotSpecifiedScoreSize : DefaultScoreSize;
        }
        // Each kind of price switches the views first and then fills the fitting one. A null or
        // unknown cost touches no view.
        switch (buildingTile.BuldingTileCost)
        {
            case SpecificGoodsBuildingCost:
                show(specific: true, any: false, kinds: false);
                SpecificCostView?.Refresh(buildingTile);
                break;
            // This case and the next match the same type, so the guarded one has to stand first:
            // it takes prices that name no number of kinds, and the rest fall through to the view
            // that draws the kinds as well.
            case AnyGoodsBuildingCost cost when cost.PayAnyGoodsEAD.DifferentGoodTypeNumber == LogicConsts.NotSpecified:
                show(specific: false, any: true, kinds: false);
                AnyResourcesCostView?.Refresh(buildingTile);
                break;
            case AnyGoodsBuildingCost:
                show(specific: false, any: false, kinds: true);
                AnyResourcesDifferentKindsCostView?.Refresh(buildingTile);
                break;
            case null:
                break;
            default:
                DebugLogger_core.Log("Invalid cost type.");
                break;
        }
    }

    /// <summary>What the shown cost view draws, in words (empty before a tile with a price).</summary>
    public string ShownCost
    {
        // The switched-on view tells which price is up, since show turns on one at a time. The
        // kinds view holds a single count, so it is passed as both ends of the range.
        get
        {
            if (SpecificCostView is { } s && s.Owner.ActiveSelf)
                return string.Join(" ", s.ShownGoods);
            if (AnyResourcesCostView is { } a && a.Owner.ActiveSelf)
                return anyText(a.MinDigit, a.MaxDigit, LogicConsts.NotSpecified);
            if (AnyResourcesDifferentKindsCostView is { } k && k.Owner.ActiveSelf)
                return anyText(k.Count, k.Count, k.Kinds);
            return "";
        }
    }

    /// <summary>A price in words, as <see cref="ShownCost"/> writes it; null for none or an unknown kind.</summary>
    public static string? Describe(IBuldingTileCost? cost) => cost switch
    {
        SpecificGoodsBuildingCost specific => string.Join(" ", specific.Goods.ToList()),
        AnyGoodsBuildingCost any => anyText(any.PayAnyGoodsEAD.MinTotalGoodsNumber, any.PayAnyGoodsEAD.MaxTotalGoodsNumber, any.PayAnyGoodsEAD.DifferentGoodTypeNumber),
        _ => null,
    };

    /// <summary>
    /// Equal ends collapse into one number: 1 and 7 without kinds give "1–7 any", 4 and 4 with 2
    /// kinds give "4 any of 2 kinds".
    /// </summary>
    private static string anyText(int min, int max, int kinds)
    {
        var c = CultureInfo.InvariantCulture;
        var count = min == max ? min.ToString(c) : min.ToString(c) + "–" + max.ToString(c);
        return kinds == LogicConsts.NotSpecified ? count + " any" : $"{count} any of {kinds.ToString(c)} kinds";
    }

    /// <summary>
    /// Sets the full size too, because a question mark may have stood there in the smaller one. The
    /// next Refresh with a tile overwrites the number.
    /// </summary>
    public void ForceSetPoints(int value)
    {
        if (Points is null)
            return;
        Points.Text = value.ToString(CultureInfo.InvariantCulture);
        Points.CharacterSize = DefaultScoreSize;
    }

    /// <summary>
    /// Reads the score from the text shown. A question mark does not parse, so open points give 0,
    /// as a missing label does.
    /// </summary>
    public int GetPoints() => int.TryParse(Points?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private void show(bool specific, bool any, bool kinds)
    {
        SpecificCostView?.Owner.SetActive(specific);
        AnyResourcesCostView?.Owner.SetActive(any);
        AnyResourcesDifferentKindsCostView?.Owner.SetActive(kinds);
    }
}
