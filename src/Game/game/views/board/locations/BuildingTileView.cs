using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A building tile face: the hut, its points, and its cost as goods (or "n to m goods of k kinds").</summary>
public sealed class BuildingTileView : Component
{
    public Image? tile;
    public TextLabel? points;
    public RectTransform? costRow;
    public TextLabel? anyCost;

    private readonly List<Image> _costIcons = [];

    public BuildingTile? Tile { get; private set; }

    public IReadOnlyList<GoodType> ShownCost { get; private set; } = [];

    public static BuildingTileView Create(Transform parent, Vector2 position, float size = 200f)
    {
        var rect = UiBuild.Rect("Building Tile", parent, new Vector2(size, size), position);
        var view = rect.Owner.AddComponent<BuildingTileView>();
        view.tile = CardArt.Picture("Tile", rect, CardArt.Cards("building_tile"), new Vector2(size, size));
        var badge = CardArt.Picture("Points Badge", rect, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(size * 0.3f, size * 0.3f), new Vector2(-size * 0.32f, size * 0.32f));
        badge.Color = Colors.GetColor(Colors.Color.Golden);
        view.points = CardArt.Caption("Points", badge.Transform, new Vector2(size * 0.3f, size * 0.3f), "", (int)(size * 0.16f), colour: CardArt.Ink);
        var row = CardArt.Panel("Cost", rect, CardArt.Ui("panel_brown"), new Vector2(size * 0.9f, size * 0.26f), Color.White, new Vector2(0f, -size * 0.33f));
        view.costRow = row.RectTransform;
        for (var i = 0; i < 7; i++)
        {
            var icon = CardArt.Picture("Good " + i, row.Transform, null, new Vector2(size * 0.2f, size * 0.2f));
            icon.Owner.SetActive(false);
            view._costIcons.Add(icon);
        }
        view.anyCost = CardArt.Caption("Any Cost", row.Transform, new Vector2(size * 0.6f, size * 0.22f), "", (int)(size * 0.12f), new Vector2(size * 0.12f, 0f), Color.White);
        return view;
    }

    public void Refresh(BuildingTile? buildingTile)
    {
        Tile = buildingTile;
        Owner.SetActive(buildingTile is not null);
        if (buildingTile is null)
            return;
        if (points is not null)
            points.Text = buildingTile.VP == BuildingTile.VariableVp ? "?" : buildingTile.VP.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cost = buildingTile.BuldingTileCost;
        var goods = cost is SpecificGoodsBuildingCost specific ? specific.Goods.ToList() : [];
        ShownCost = goods;
        var size = ((RectTransform)Transform).SizeDelta.X;
        var step = size * 0.19f;
        var shownIcons = goods.Count > 0 ? goods.Count : 1;
        for (var i = 0; i < _costIcons.Count; i++)
        {
            var icon = _costIcons[i];
            var shown = goods.Count > 0 ? i < goods.Count : i == 0;
            icon.Owner.SetActive(shown);
            if (!shown)
                continue;
            icon.Sprite = CardArt.GoodIconSprite(goods.Count > 0 ? goods[i].ToGoodIcon() : GoodIcon.Any);
            var x = goods.Count > 0 ? (i - (shownIcons - 1) / 2f) * step : -size * 0.3f;
            icon.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        }
        if (anyCost is not null)
        {
            anyCost.Owner.SetActive(cost is AnyGoodsBuildingCost);
            if (cost is AnyGoodsBuildingCost any)
            {
                var e = any.PayAnyGoodsEAD;
                var total = e.MinTotalGoodsNumber == e.MaxTotalGoodsNumber ? e.MaxTotalGoodsNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : e.MinTotalGoodsNumber + "–" + e.MaxTotalGoodsNumber;
                anyCost.Text = e.DifferentGoodTypeNumber > 0 ? $"{total} / {e.DifferentGoodTypeNumber}" : total;
            }
        }
    }
}
