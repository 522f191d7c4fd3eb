using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// An overlay that lays a summary of phase-two gains and losses out in columns of transaction rows, filling each
/// column before the next; records beyond the last row are not shown.
/// </summary>
public sealed class Phase2ReplayController : Component
{
    /// <summary>The columns, each with its rows in order.</summary>
    [field: Serialized] public List<NonLocalTransactionColumnAnimationsView> Columns { get; private set; } = [];


    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(List<NonLocalTransactionColumnAnimationsView> columns)
    {
        Columns = columns;
    }

    /// <summary>Where each record goes, (column, row), in order; the records that do not fit are left out.</summary>
    public static List<(int Column, int Row)> Layout(int records, IReadOnlyList<int> rowsPerColumn)
    {
        var places = new List<(int, int)>();
        int c = 0, r = 0;
        for (var i = 0; i < records; i++)
        {
            while (c < rowsPerColumn.Count && r >= rowsPerColumn[c])
            {
                c++;
                r = 0;
            }
            if (c >= rowsPerColumn.Count)
                break;
            places.Add((c, r));
            r++;
        }
        return places;
    }

    public void Setup(List<Phase2ReplayData>? records)
    {
        clear();
        if (records is null)
            return;
        var places = Layout(records.Count, [.. Columns.Select(c => c.TransactionsElements.Count)]);
        for (var i = 0; i < places.Count; i++)
        {
            var column = Columns[places[i].Column];
            if (!column.Owner.ActiveSelf)
                column.Owner.SetActive(true);
            var row = column.TransactionsElements[places[i].Row];
            row.Owner.SetActive(true);
            switch (records[i])
            {
                case Phase2ReplayDataGoods goods: row.SetupGoodsForReplay(goods.Transaction, goods.Goods); break;
                case Phase2ReplayDataWorkers workers: row.SetupWorkers(workers.Workers, workers.Color); break;
                case Phase2ReplayDataOneTimeUseTools tools: row.SetupOneTimeUseTool(tools.Tools); break;
                case Phase2ReplayDataCultureSymbols symbols: row.SetupCultureSymbols(symbols.CultureSymbols); break;
                case Phase2ReplayDataPoints points: row.SetupPoints(points.Points, points.SourceType); break;
            }
        }
    }

    // The replay has no fade of its own: showing and hiding each take the same time as a fade would.
    public IAnimationSequenceElement_core GetShowAnimation() => ScoringTweens.Wait(0.6f);

    public IAnimationSequenceElement_core GetHideAnimation() => ScoringTweens.Wait(0.6f);

    public void CleanUp() => clear();


    private void clear()
    {
        foreach (var column in Columns)
        {
            foreach (var row in column.TransactionsElements)
                row.Owner.SetActive(false);
            column.Owner.SetActive(false);
        }
    }
}
