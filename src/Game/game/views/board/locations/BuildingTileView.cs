/*
 * Builds the picture tree of a building tile once, then rewrites it for whichever tile is passed
 * in. Create makes the parts in proportion to one size, and Refresh switches them on or off and
 * moves them without making new ones. The price row has two layouts: a run of goods icons for a
 * fixed cost, or a count with an any-good icon and, when kinds matter, a box of kinds. Refresh
 * also records what it showed in the public properties.
 */
using System.Globalization;
using System.Numerics;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A building tile face: the tile's own drawing, its points, and under it the price: the goods to pay, "n–m" of any
/// goods, or n goods of k different kinds (a box of k any-good icons).
/// </summary>
public sealed class BuildingTileView : Component
{
    /// <summary>
    /// The number of kind icons Create makes, and so the most that Refresh can switch on.
    /// </summary>
    public const int MaxKinds = 4;

    private Image? _tile;
    public TextLabel? Points { get; private set; }
    public RectTransform? CostRow { get; private set; }
    public TextLabel? AnyCost { get; private set; }
    public Image? AnyIcon { get; private set; }
    public Image? KindsBox { get; private set; }

    private readonly List<Image> _costIcons = [];
    private readonly List<Image> _kindIcons = [];

    public BuildingTile? Tile { get; private set; }

    public IReadOnlyList<GoodType> ShownCost { get; private set; } = [];

    /// <summary>The kinds a goods-of-choice price asks for (0 for a fixed price or any kinds).</summary>
    public int ShownKinds { get; private set; }

    public string TileSprite { get; private set; } = "";

    public static BuildingTileView Create(Transform parent, Vector2 position, float size = 200f)
    {
        var rect = UiBuild.Rect("Building Tile", parent, new Vector2(size, size), position);
        var view = rect.Owner.AddComponent<BuildingTileView>();
        view._tile = CardArt.Picture("Tile", rect, CardArt.Cards(BuildingTileArt.GenericSprite), new Vector2(size, size));
        // The price hangs on the tile's lower edge, over its grass, clear of the building.
        var row = CardArt.Panel("Cost", rect, CardArt.Ui("panel_brown"), new Vector2(size * 0.9f, size * 0.26f), Color.White, new Vector2(0f, -size * 0.5f));
        view.CostRow = row.RectTransform;
        // These start hidden and are reused by each Refresh; seven is the most goods a fixed price
        // can draw.
        for (var i = 0; i < 7; i++)
        {
            var icon = CardArt.Picture("Good " + i, row.Transform, null, new Vector2(size * 0.2f, size * 0.2f));
            icon.Owner.SetActive(false);
            view._costIcons.Add(icon);
        }
        var anyGood = CardArt.GoodIconSprite(GoodIcon.Any);
        view.AnyIcon = CardArt.Picture("Any Good", row.Transform, anyGood, new Vector2(size * 0.2f, size * 0.2f));
        view.AnyCost = CardArt.Caption("Any Cost", row.Transform, new Vector2(size * 0.3f, size * 0.22f), "", (int)(size * 0.13f), default, Color.White);
        view.KindsBox = CardArt.Panel("Kinds", row.Transform, CardArt.Ui("panel_beige"), new Vector2(size * 0.36f, size * 0.19f), Color.White);
        for (var i = 0; i < MaxKinds; i++)
            view._kindIcons.Add(CardArt.Picture("Kind " + i, view.KindsBox.Transform, anyGood, new Vector2(size * 0.13f, size * 0.13f)));
        var badge = CardArt.Picture("Points Badge", rect, CardArt.Cards(CardArt.SymbolSlotSprite), new Vector2(size * 0.3f, size * 0.3f), new Vector2(-size * 0.36f, size * 0.36f));
        badge.Color = Colors.GetColor(Colors.Color.Golden);
        view.Points = CardArt.Caption("Points", badge.Transform, new Vector2(size * 0.3f, size * 0.3f), "", (int)(size * 0.15f), colour: CardArt.Ink);
        return view;
    }

    public void Refresh(BuildingTile? buildingTile)
    {
        Tile = buildingTile;
        Owner.SetActive(buildingTile is not null);
        // A null tile only hides the view: TileSprite, ShownCost and ShownKinds keep the values of
        // the tile shown before.
        if (buildingTile is null)
            return;
        TileSprite = BuildingTileArt.SpriteName(buildingTile);
        if (_tile is not null)
            _tile.Sprite = CardArt.Cards(TileSprite);
        // VariableVp is a marker rather than a score, so it must not be printed as a number.
        if (Points is not null)
            Points.Text = buildingTile.VP == BuildingTile.VariableVp ? "?" : buildingTile.VP.ToString(CultureInfo.InvariantCulture);
        var cost = buildingTile.BuldingTileCost;
        var goods = cost is SpecificGoodsBuildingCost specific ? specific.Goods.ToList() : [];
        ShownCost = goods;
        // The size given to Create is read back from the rect, so the offsets below scale with it.
        var size = ((RectTransform)Transform).SizeDelta.X;
        var step = size * 0.19f;
        for (var i = 0; i < _costIcons.Count; i++)
        {
            var icon = _costIcons[i];
            var shown = i < goods.Count;
            icon.Owner.SetActive(shown);
            if (!shown)
                continue;
            icon.Sprite = CardArt.GoodIconSprite(goods[i].ToGoodIcon());
            // Centres the run on the row whatever its length: at size 200 the step is 38, so three
            // goods stand at -38, 0 and 38, and two at -19 and 19.
            icon.RectTransform.AnchoredPosition = new Vector2((i - (goods.Count - 1) / 2f) * step, 0f);
        }
        var any = cost as AnyGoodsBuildingCost;
        var e = any?.PayAnyGoodsEAD;
        // NotSpecified becomes 0 here, so a fixed price and a price without a kinds rule both
        // leave the box hidden.
        var kinds = e is null || e.DifferentGoodTypeNumber == LogicConsts.NotSpecified ? 0 : e.DifferentGoodTypeNumber;
        ShownKinds = kinds;
        AnyIcon?.Owner.SetActive(any is not null);
        AnyCost?.Owner.SetActive(any is not null);
        KindsBox?.Owner.SetActive(kinds > 0);
        // A fixed price ends here, its any-goods parts already hidden. Past this point those parts
        // are used without null checks, so the view must have been built by Create.
        if (e is null)
            return;
        string n(int v) => v.ToString(CultureInfo.InvariantCulture);
        // Equal bounds give a single number: 4 and 4 read "4", while 1 and 7 read "1–7".
        AnyCost!.Text = e.MinTotalGoodsNumber == e.MaxTotalGoodsNumber ? n(e.MaxTotalGoodsNumber) : n(e.MinTotalGoodsNumber) + "–" + n(e.MaxTotalGoodsNumber);
        if (kinds == 0)
        {
            // "1–7 [any]": the count, then the icon.
            AnyCost.RectTransform.AnchoredPosition = new Vector2(-size * 0.1f, 0f);
            AnyIcon!.RectTransform.AnchoredPosition = new Vector2(size * 0.14f, 0f);
            return;
        }
        // "4 [any] [k kinds]": the count, the icon, and a box with one any-good per kind.
        AnyCost.RectTransform.AnchoredPosition = new Vector2(-size * 0.33f, 0f);
        AnyIcon!.RectTransform.AnchoredPosition = new Vector2(-size * 0.17f, 0f);
        var width = size * (kinds > Board.DifferentKindOfGoodCountView.CountThreshold ? 0.5f : 0.34f);
        KindsBox!.RectTransform.SizeDelta = new Vector2(width, size * 0.19f);
        // The half width cancels out, so the box's right edge stays at 0.42 of the size, just
        // inside the row's edge at 0.45, and a wider box grows to the left.
        KindsBox.RectTransform.AnchoredPosition = new Vector2(size * 0.4f - width / 2f + size * 0.02f, 0f);
        // The icon centres span the box less 0.16 of the size. At size 200 a box 68 wide leaves
        // 36, which puts two icons at -18 and 18. A single kind would divide by zero, so its step
        // is 0 and it stands in the middle.
        var kindStep = kinds <= 1 ? 0f : (width - size * 0.16f) / (kinds - 1);
        for (var i = 0; i < _kindIcons.Count; i++)
        {
            _kindIcons[i].Owner.SetActive(i < kinds);
            _kindIcons[i].RectTransform.AnchoredPosition = new Vector2((i - (kinds - 1) / 2f) * kindStep, 0f);
        }
    }
}
