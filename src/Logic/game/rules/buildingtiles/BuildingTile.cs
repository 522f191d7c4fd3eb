using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.BuildingTiles;

/// <summary>A building tile: bought with goods from the top of a pile, scoring points at once.</summary>
public sealed class BuildingTile : Entity_core, ICopyable_core<BuildingTile>
{
    /// <summary>The points of a tile whose points depend on the goods paid.</summary>
    public const int VariableVp = -3;

    private IBuldingTileCost? _cost;

    /// <summary>A tile paid with goods of the buyer's choice.</summary>
    public BuildingTile(int id, AnyGoodsBuildingCost cost)
    {
        ID = id;
        VP = VariableVp;
        _cost = cost;
        AddComponent(cost);
    }

    /// <summary>A tile of a fixed price and printed points.</summary>
    public BuildingTile(int id, int vp, SpecificGoodsBuildingCost cost)
    {
        ID = id;
        VP = vp;
        if (vp < 0)
        {
            DebugLogger_core.LogError("Invalid number of points");
        }

        _cost = cost;
        AddComponent(cost);
    }

    /// <summary>A deep copy of another tile.</summary>
    public BuildingTile(BuildingTile objToCopy)
        : base(objToCopy)
    {
        ID = objToCopy.ID;
        VP = objToCopy.VP;
    }

    /// <summary>The tile's id, equal to its index in the tile manager.</summary>
    public int ID { get; }

    /// <summary>The printed points, or -3 when they depend on the goods paid.</summary>
    public int VP { get; }

    /// <summary>The tile's price.</summary>
    public IBuldingTileCost? BuldingTileCost => _cost ??= GetFirstComponentOfInterfaceType<IBuldingTileCost>();

    /// <summary>The run-time type of the price, or none.</summary>
    public Type? BuldingTileCostType => BuldingTileCost?.GetType();

    /// <summary>A deep copy of this tile.</summary>
    public BuildingTile GetCopy() => new(this);

    /// <summary>The expected actions that make <paramref name="playerId"/> pay for the tile.</summary>
    public List<ExpectedActionData_core> GetCost(int playerId) => BuldingTileCost?.GetCost(playerId) ?? [];

    /// <summary>The points for the goods paid in the timeline element <paramref name="payGoodsTimelineListElementId"/>.</summary>
    public List<ExpectedActionData_core> GetBonus(int playerId, int payGoodsTimelineListElementId) =>
        [new GainVPsBasedOnPayedGoodsEAD(playerId, payGoodsTimelineListElementId, VP)];

    /// <summary>Whether the other tile has the same points and the same price; the tutorial finds its scripted tiles so.</summary>
    public bool IsSameBuildingAs(BuildingTile other)
    {
        if (VP != other.VP || BuldingTileCostType != other.BuldingTileCostType)
        {
            return false;
        }

        switch (BuldingTileCost)
        {
            case SpecificGoodsBuildingCost specific:
                return specific.Goods.ToList().SequenceEqual(((SpecificGoodsBuildingCost)other.BuldingTileCost!).Goods.ToList());
            case AnyGoodsBuildingCost any:
                var mine = any.PayAnyGoodsEAD;
                var theirs = ((AnyGoodsBuildingCost)other.BuldingTileCost!).PayAnyGoodsEAD;
                return mine.MinTotalGoodsNumber == theirs.MinTotalGoodsNumber
                    && mine.MaxTotalGoodsNumber == theirs.MaxTotalGoodsNumber
                    && mine.DifferentGoodTypeNumber == theirs.DifferentGoodTypeNumber;
            default:
                DebugLogger_core.LogError("Nieznany typ kosztu kafelka budynku");
                return false;
        }
    }
}
