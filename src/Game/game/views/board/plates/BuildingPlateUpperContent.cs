using System.Globalization;
using Pelmor.ControllersAndViews.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The top tile of a pile: its own drawing above the plate, its points, and its price in one of the three cost views.</summary>
public sealed class BuildingPlateUpperContent : Component
{
    public const string PointsNotSpecified = "?";
    public const float DefaultScoreSize = 0.6f;
    public const float PointsNotSpecifiedScoreSize = 0.58f;

    /// <summary>The height of the price's figures (a count of goods, a range of them).</summary>
    public const float CostDigitsSize = 0.58f;

    public WorldText? points;
    public SpriteRenderer? tile;
    public SpecificCostBuildingTileCostView? specificCostView;
    public AnyResourcesOfDifferentKindBuildingTileCostView? anyResourcesDifferentKindsCostView;
    public AnyResourceBuildingTileCostView? anyResourcesCostView;

    /// <summary>The tile drawing shown (its sprite name in the cards atlas).</summary>
    public string TileSprite { get; private set; } = "";

    public void Refresh(BuildingTile? buildingTile)
    {
        if (buildingTile is null)
            return;
        TileSprite = BuildingTileArt.SpriteName(buildingTile);
        if (tile is not null)
            tile.Sprite = CardArt.Cards(TileSprite);
        if (points is not null)
        {
            var open = buildingTile.VP == LogicConsts.NotSpecified;
            points.Text = open ? PointsNotSpecified : buildingTile.VP.ToString(CultureInfo.InvariantCulture);
            points.CharacterSize = open ? PointsNotSpecifiedScoreSize : DefaultScoreSize;
        }
        switch (buildingTile.BuldingTileCost)
        {
            case SpecificGoodsBuildingCost:
                show(specific: true, any: false, kinds: false);
                specificCostView?.Refresh(buildingTile);
                break;
            case AnyGoodsBuildingCost cost when cost.PayAnyGoodsEAD.DifferentGoodTypeNumber == LogicConsts.NotSpecified:
                show(specific: false, any: true, kinds: false);
                anyResourcesCostView?.Refresh(buildingTile);
                break;
            case AnyGoodsBuildingCost:
                show(specific: false, any: false, kinds: true);
                anyResourcesDifferentKindsCostView?.Refresh(buildingTile);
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
        get
        {
            if (specificCostView is { } s && s.Owner.ActiveSelf)
                return string.Join(" ", s.ShownGoods);
            if (anyResourcesCostView is { } a && a.Owner.ActiveSelf)
                return anyText(a.MinDigit, a.MaxDigit, LogicConsts.NotSpecified);
            if (anyResourcesDifferentKindsCostView is { } k && k.Owner.ActiveSelf)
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

    private static string anyText(int min, int max, int kinds)
    {
        var c = CultureInfo.InvariantCulture;
        var count = min == max ? min.ToString(c) : min.ToString(c) + "–" + max.ToString(c);
        return kinds == LogicConsts.NotSpecified ? count + " any" : $"{count} any of {kinds.ToString(c)} kinds";
    }

    public void ForceSetPoints(int value)
    {
        if (points is null)
            return;
        points.Text = value.ToString(CultureInfo.InvariantCulture);
        points.CharacterSize = DefaultScoreSize;
    }

    public int GetPoints() => int.TryParse(points?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private void show(bool specific, bool any, bool kinds)
    {
        specificCostView?.Owner.SetActive(specific);
        anyResourcesCostView?.Owner.SetActive(any);
        anyResourcesDifferentKindsCostView?.Owner.SetActive(kinds);
    }
}
