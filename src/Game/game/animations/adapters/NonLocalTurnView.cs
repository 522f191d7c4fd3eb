/*
 * Joins a transaction view and a player panel behind the one interface that shows another player's
 * turn. Gain sequences and cleanup go to the transaction view, while the cached points live in the
 * panel. Gains are converted to the view's own data type on the way.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The HUD's transaction columns of another player's turn beside that player's panel, as the second-phase replay
/// and summary use them. The bought buildings have no view of their own yet.
/// </summary>
public sealed class NonLocalTurnView : INonLocalTurnView
{
    private readonly NonLocalTransactionAnimationsView _view;
    private readonly PlayerPanelViewController _panel;
    private readonly ViewControllerManager? _registry;
    /// <summary>
    /// Called for each gain animation rather than once at construction, so a camera that appears or
    /// changes later is picked up; it may return null.
    /// </summary>
    private readonly Func<Camera?> _boardCamera;

    public NonLocalTurnView(NonLocalTransactionAnimationsView view, PlayerPanelViewController panel, ViewControllerManager? registry, Func<Camera?> boardCamera)
    {
        _view = view;
        _panel = panel;
        _registry = registry;
        _boardCamera = boardCamera;
    }

    /// <summary>
    /// Nothing is stored here: a write goes through the panel's CachePointsForSequence, and a read
    /// returns what the panel holds.
    /// </summary>
    public int pointsCachedForSequence
    {
        get => _panel.PointsCachedForSequence;
        set => _panel.CachePointsForSequence(value);
    }

    public IAnimationSequenceElement_core? GetGainAnimations(IReadOnlyList<GainedGood> gains, int workersGained, Player player) =>
        _view.GetGainAnimations([.. gains.Select(g => new NonLocalTransactionData(g.Icon, g.Amount, g.StartingPosition, g.PlaceId))], workersGained, _registry, player, _boardCamera());

    /// <summary>
    /// Null whatever tiles are passed, so callers must accept having no sequence to play.
    /// </summary>
    public IAnimationSequenceElement_core? GetBuildAnimations(IReadOnlyList<BoughtTile> tiles) => null;

    public IAnimationSequenceElement_core? GetQuickGainAnimations(IReadOnlyDictionary<GoodIcon, int> gained, IReadOnlyList<GoodIcon> paid, int workers, int points, IReadOnlyList<CultureSymbol> culture, PlayerColor color) =>
        _view.GetQuickGainAnimations(gained, paid, workers, points, culture, color);

    public void Cleanup() => _view.Cleanup();
}
