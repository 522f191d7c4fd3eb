using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The gains of another player's second-phase turn on that player's panel; every sequence comes unstarted.</summary>
public interface INonLocalTurnView
{
    /// <summary>The points the panel counts up from while the turn is replayed.</summary>
    int pointsCachedForSequence { get; set; }

    /// <summary>Goods flying from the board places to the panel, then the workers gained.</summary>
    IAnimationSequenceElement_core? GetGainAnimations(IReadOnlyList<GainedGood> gains, int workersGained, Player player);

    /// <summary>The bought buildings' payments and points; null when there is nothing to show.</summary>
    IAnimationSequenceElement_core? GetBuildAnimations(IReadOnlyList<BoughtTile> tiles);

    /// <summary>The summary board: points, workers, goods, paid goods and culture symbols in rows.</summary>
    IAnimationSequenceElement_core? GetQuickGainAnimations(IReadOnlyDictionary<GoodIcon, int> gained, IReadOnlyList<GoodIcon> paid, int workers, int points, IReadOnlyList<CultureSymbol> culture, PlayerColor color);

    /// <summary>Ends at once whatever the panel shows of another player's turn.</summary>
    void Cleanup();
}
