/*
 * Joins two views of another player's turn behind one interface. Gains, quick gains and the cached
 * points are passed straight to the transaction view, while bought buildings go to the points
 * view, if there is one. Cleanup reaches both, so the caller deals with a single object.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Another player's second-phase turn on that player's panel: the transaction columns' gains and summary, and the
/// points box for the buildings bought.
/// </summary>
public sealed class OtherPlayerTurnView : INonLocalTurnView
{
    private readonly INonLocalTurnView _transactions;
    private readonly NonLocalPointsAnimationsView? _points;
    private readonly PlayerPanelViewController _panel;
    private readonly ViewControllerManager? _registry;

    public OtherPlayerTurnView(INonLocalTurnView transactions, NonLocalPointsAnimationsView? points, PlayerPanelViewController panel, ViewControllerManager? registry)
    {
        _transactions = transactions;
        _points = points;
        _panel = panel;
        _registry = registry;
    }

    public NonLocalPointsAnimationsView? PointsView => _points;

    /// <summary>
    /// Holds no value of its own: reads and writes land in the transaction view, so both sides see
    /// the same number.
    /// </summary>
    public int pointsCachedForSequence
    {
        get => _transactions.pointsCachedForSequence;
        set => _transactions.pointsCachedForSequence = value;
    }

    public IAnimationSequenceElement_core? GetGainAnimations(IReadOnlyList<GainedGood> gains, int workersGained, Player player) =>
        _transactions.GetGainAnimations(gains, workersGained, player);

    public IAnimationSequenceElement_core? GetBuildAnimations(IReadOnlyList<BoughtTile> tiles)
    {
        // Null tells the caller there is nothing to play, either because no tile was bought or
        // because the panel has no points box.
        if (tiles.Count == 0 || _points is null)
            return null;
        // This call is given no player, so the owner is looked up by the panel's last player id
        // when the animation is built. The result is null when there is no current model.
        var player = _panel.Services.CurrentModel()?.GetPlayerWithId(_panel.LastPlayerId);
        return _points.GetBuildAnimations([.. tiles.Select(t => new NonLocalBuyTileData(t.Cost, t.VP, t.TrackIndex))], _registry, player);
    }

    public IAnimationSequenceElement_core? GetQuickGainAnimations(IReadOnlyDictionary<GoodIcon, int> gained, IReadOnlyList<GoodIcon> paid, int workers, int points,
        IReadOnlyList<CultureSymbol> culture, PlayerColor color) =>
        _transactions.GetQuickGainAnimations(gained, paid, workers, points, culture, color);

    public void Cleanup()
    {
        _transactions.Cleanup();
        _points?.Cleanup();
    }
}
