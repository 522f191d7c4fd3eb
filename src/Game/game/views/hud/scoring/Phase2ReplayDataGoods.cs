using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>Goods gained or lost; the source does not change the line.</summary>
public sealed class Phase2ReplayDataGoods : Phase2ReplayData
{
    public enum TransactionType
    {
        Invalid = 0,
        Gain = 1,
        Lose = 2,
    }

    public List<GoodIcon> Goods { get; set; } = [];

    public TransactionType Transaction { get; set; }

    public SourceType SourceType { get; set; }
}
