using System.Numerics;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A fixed price on a building plate: one good icon per good to pay, centred in the cost's space.</summary>
public sealed class SpecificCostBuildingTileCostView : Component
{
    public List<SpriteRenderer> GoodIcons { get; } = [];
    /// <summary>The width the icons share; a long price packs them closer.</summary>
    private readonly float _width = 1.64f;
    public float IconSize { get; } = 0.56f;

    public IReadOnlyList<GoodType> ShownGoods { get; private set; } = [];

    public void Refresh(BuildingTile tile)
    {
        if (tile.BuldingTileCost is SpecificGoodsBuildingCost specific)
            Refresh(specific.Goods.ToList());
    }

    public void Refresh(IReadOnlyList<GoodType> goods)
    {
        ShownGoods = goods.ToList();
        var step = goods.Count <= 1 ? 0f : MathF.Min(IconSize * 1.04f, (_width - IconSize) / (goods.Count - 1));
        for (var i = 0; i < GoodIcons.Count; i++)
        {
            var shown = i < goods.Count;
            GoodIcons[i].Owner.SetActive(shown);
            if (!shown)
                continue;
            GoodIcons[i].Sprite = CardArt.GoodIconSprite(goods[i].ToGoodIcon());
            GoodIcons[i].Transform.LocalPosition = new Vector3((i - (goods.Count - 1) / 2f) * step, 0f, -0.01f);
        }
    }
}
