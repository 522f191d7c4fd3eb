/*
 * Hands out player panels by player id, each inside a wrapper that settles which workers panel the
 * animations use. A lookup asks the manager for the panel, then reuses or creates its wrapper. The
 * wrapper forwards everything else to the panel's own interface members. Highlighting, turn owner
 * and gamepad icon calls skip the wrappers and go to the manager.
 */
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The players' panels as the animations use them, each panel without a workers panel of its own (the other players'
/// on one screen) given one that flies its player's figures between the panel and the board.
/// </summary>
public sealed class PlayerPanelsAnimations : IPlayerPanelsAnimations
{
    private readonly PlayerPanelsManager _panels;
    /// <summary>
    /// Keyed by panel, not player id, and entries are not removed here. Reuse matters because
    /// PanelWorkersFlights holds its icons and the count of figures in flight: a second wrapper for
    /// the same panel would start from zero and report nobody flying.
    /// </summary>
    private readonly Dictionary<PlayerPanelViewController, PanelAnimations> _wrapped = [];
    private readonly Func<BoardController?> _board;

    public PlayerPanelsAnimations(PlayerPanelsManager panels, Func<BoardController?> board)
    {
        _panels = panels;
        _board = board;
    }

    public PlayerPanelsManager Panels => _panels;

    public IPlayerPanelAnimations? GetPlayerPanelForPlayerWithId(int playerId)
    {
        if (_panels.GetPlayerPanelForPlayerWithId(playerId) is not { } panel)
            return null;
        // Flights are created only if the panel lacks a workers panel at this first lookup; later
        // lookups return the same wrapper without checking again.
        if (!_wrapped.TryGetValue(panel, out var wrapped))
            _wrapped[panel] = wrapped = new PanelAnimations(panel, panel.WorkerPanel is null ? new PanelWorkersFlights(panel, _board) : null);
        return wrapped;
    }

    public void HighlightPanelOfPlayer(int playerId, bool animated) => _panels.HighlightPanelOfPlayer(playerId, animated);

    public bool IsLastTurnOwnerValid(int playerId) => _panels.IsLastTurnOwnerValid(playerId);

    public void SetGamepadIconsVisable(bool visible) => ((IPlayerPanelsAnimations)_panels).SetGamepadIconsVisable(visible);

    /// <summary>One panel, with the flights of its figures when it has no workers panel.</summary>
    private sealed class PanelAnimations : IPlayerPanelAnimations
    {
        private readonly PlayerPanelViewController _panel;
        private readonly IPlayerPanelAnimations _inner;
        private readonly PanelWorkersFlights? _flights;

        public PanelAnimations(PlayerPanelViewController panel, PanelWorkersFlights? flights)
        {
            _panel = panel;
            // Held as the interface, so forwarded calls reach the panel's interface members even
            // where its class has others of the same name.
            _inner = panel;
            _flights = flights;
        }

        /// <summary>
        /// Evaluated at each read: a workers panel the player panel gains later takes over from the
        /// flights. With neither, the result is null.
        /// </summary>
        public IWorkersPanelAnimations? WorkersPanel => (IWorkersPanelAnimations?)_panel.WorkerPanel ?? _flights;

        public INonLocalFeedingView? NonLocalFeeding => _inner.NonLocalFeeding;

        public INonLocalTurnView? NonLocalTurn => _inner.NonLocalTurn;

        public GoodView? GetStorehouseImage(GoodIcon icon) => _inner.GetStorehouseImage(icon);

        public IToolFrameAnimations? GetWeakestToolView() => _inner.GetWeakestToolView();

        public void SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(GoodIcon icon, int count) =>
            _inner.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(icon, count);

        public void AnimatePointsForProffesionRelatedGoods(Profession profession, int count, float time) =>
            _inner.AnimatePointsForProffesionRelatedGoods(profession, count, time);

        public void SetAsActive(bool active, bool animated) => _inner.SetAsActive(active, animated);

        public void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed) => _inner.SoftModifyGoodCount(good, count, modifyScoringIfNeed);
    }
}
