
namespace Pelmor.Logic.Scoring;

/// <summary>One point for every good other than food that a player holds at the end.</summary>
public sealed class GoodsScoring : IScoring
{
    /// <summary>The scoring of the player's storehouse.</summary>
    public GoodsScoring(Player? player) => Setup(player);

    /// <summary>A calculated scoring of the given total.</summary>
    public GoodsScoring(int totalVps)
    {
        VPs = totalVps;
        IsCalculated = true;
    }

    /// <summary>A calculated scoring of the given goods counts (copied), by goods array index.</summary>
    public GoodsScoring(List<int> goods)
    {
        PointsForGoods = new PelmorList_core<int>(goods);
        VPs = getVPsForGoods(PointsForGoods.List);
        IsCalculated = true;
    }

    /// <summary>A copy of another scoring.</summary>
    public GoodsScoring(GoodsScoring objToCopy)
    {
        VPs = objToCopy.VPs;
        PointsForGoods = objToCopy.PointsForGoods.GetCopy();
        IsCalculated = objToCopy.IsCalculated;
    }

    /// <inheritdoc />
    public int VPs { get; private set; }

    /// <summary>The player's goods counts by goods array index (food first).</summary>
    public PelmorList_core<int> PointsForGoods { get; private set; } = new();

    /// <inheritdoc />
    public bool IsCalculated { get; private set; }

    /// <summary>The points of goods counts by array index: every entry after food's counts one point per good.</summary>
    public static int getVPsForGoods(IReadOnlyList<int>? goods)
    {
        if (goods is null || goods.Count < 2)
        {
            return 0;
        }

        var result = 0;
        for (var i = 1; i < goods.Count; i++)
        {
            result += goods[i];
        }

        return result;
    }

    /// <inheritdoc />
    public void Clear()
    {
        IsCalculated = false;
        VPs = 0;
        PointsForGoods.List.Clear();
    }

    /// <inheritdoc />
    public IScoring GetCopy() => new GoodsScoring(this);

    private void Setup(Player? player)
    {
        var storehouse = player?.GoodsStorehouse;
        if (storehouse is null)
        {
            return;
        }

        PointsForGoods = new PelmorList_core<int>(storehouse.Goods);
        VPs = getVPsForGoods(PointsForGoods.List);
        IsCalculated = true;
    }
}
