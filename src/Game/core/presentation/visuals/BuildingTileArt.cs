using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Which drawing a building tile shows. Tiles are drawn by what they cost (copies of a tile share a drawing), so the
/// art follows the deck's definitions rather than the ids a game gives its tiles.
/// </summary>
public static class BuildingTileArt
{
    public const string SpritePrefix = "building_tile_";
    public const string GenericSprite = "building_tile";

    /// <summary>The drawings under Cards/buildings, named by cost.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "wood_wood_stone", "wood_wood_gold", "wood_clay_clay", "wood_clay_stone", "wood_clay_gold", "wood_stone_stone",
        "wood_stone_gold", "wood_gold_gold", "clay_clay_stone", "clay_clay_gold", "clay_stone_stone", "clay_stone_gold",
        "clay_gold_gold", "stone_stone_gold", "stone_gold_gold", "wood_wood_clay", "any_1_to_7_goods",
        "any_4_goods_1_kind", "any_4_goods_2_kinds", "any_4_goods_3_kinds", "any_4_goods_4_kinds",
        "any_5_goods_1_kind", "any_5_goods_2_kinds", "any_5_goods_3_kinds", "any_5_goods_4_kinds",
    ];

    private static readonly HashSet<string> _keys = new(Keys, StringComparer.Ordinal);

    public static string Source(string key) => $"Cards/buildings/{key}.svg";

    /// <summary>The cost written as the drawing's name: the goods in order, or the any-goods counts; null for no cost.</summary>
    public static string? Key(BuildingTile tile)
    {
        switch (tile.BuldingTileCost)
        {
            case SpecificGoodsBuildingCost specific:
                var goods = specific.Goods.ToList().Order().Select(g => g.ToString().ToLowerInvariant());
                return string.Join("_", goods);
            case AnyGoodsBuildingCost any:
                var e = any.PayAnyGoodsEAD;
                string n(int v) => v.ToString(CultureInfo.InvariantCulture);
                if (e.DifferentGoodTypeNumber == LogicConsts.NotSpecified)
                    return e.MinTotalGoodsNumber == e.MaxTotalGoodsNumber
                        ? $"any_{n(e.MinTotalGoodsNumber)}_goods"
                        : $"any_{n(e.MinTotalGoodsNumber)}_to_{n(e.MaxTotalGoodsNumber)}_goods";
                return $"any_{n(e.MinTotalGoodsNumber)}_goods_{n(e.DifferentGoodTypeNumber)}_{(e.DifferentGoodTypeNumber == 1 ? "kind" : "kinds")}";
            default:
                return null;
        }
    }

    /// <summary>The tile's own drawing in the cards atlas, or the generic hut for a cost nobody has drawn.</summary>
    public static string SpriteName(BuildingTile? tile) =>
        tile is not null && Key(tile) is { } key && _keys.Contains(key) ? SpritePrefix + key : GenericSprite;
}
