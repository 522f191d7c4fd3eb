using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>Goods gained or lost; the source does not change the line.</summary>
public sealed class Phase2ReplayDataGoods : Phase2ReplayData
{
    public List<GoodIcon> Goods { get; set; } = [];

    public TransactionViewElement.TransactionType Transaction { get; set; }

    public SourceType SourceType { get; set; }
}
