/*
 * Lets code that works through IWorkersPanelAnimations drive one WorkersPanelViewController. Calls
 * go straight to that panel with their arguments unchanged, except that a refresh animation also
 * gets the local player lookup, a worker's return from a position gets a trailing null, and slot
 * requests are answered here with null. No slot or flight state is kept here, so results reflect
 * the panel at the moment of the call.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A player's workers panel as the worker flights drive it.</summary>
public sealed class WorkersPanelAnimations : IWorkersPanelAnimations
{
    private readonly WorkersPanelViewController _panel;
    /// <summary>
    /// Stored as a function, not a player, and not invoked in this class; it may yield null.
    /// </summary>
    private readonly Func<Player?> _localPlayer;

    public WorkersPanelAnimations(WorkersPanelViewController panel, Func<Player?> localPlayer)
    {
        _panel = panel;
        _localPlayer = localPlayer;
    }

    public PlayerColor LastRefreshedPlayerColor => _panel.LastRefreshedPlayerColor;

    public bool IsAnyWorkerFlying => _panel.IsAnyWorkerFlying();

    public IAnimationSequenceElement_core? GetShowAnimation(bool instant) => _panel.GetShowAnimation(instant);

    public IAnimationSequenceElement_core? GetHideAnimation() => _panel.GetHideAnimation();

    /// <summary>
    /// Hands over the lookup itself, so the panel decides when to read the local player, and a
    /// change of player after construction is still seen.
    /// </summary>
    public IAnimationSequenceElement_core? GetRefreshAnimation(GamePhase phase) => _panel.GetRefreshAnimation(phase, _localPlayer);

    public IAnimationSequenceElement_core? GetStartAnimationForWorkerPanel() => _panel.GetStartAnimationForWorkerPanel();

    public List<int> GetAllFirstFreeWorkerSlotIndicesInOrder() => _panel.GetAllFirstFreeWorkerSlotIndicesInOrder();

    public List<int> GetOccupiedWorkersOfType(BoardPlaceType type) => _panel.GetOccupiedWorkersOfType(type);

    public void SetOccupiedSlots(List<int> slots, BoardPlaceType type) => _panel.SetOccupiedSlots(slots, type);

    public void FreeOccupiedSlots(List<int> slots) => _panel.FreeOccupiedSlots(slots);

    /// <summary>
    /// The slot lists go on uncopied and their lengths are not compared here; onComplete may be
    /// null.
    /// </summary>
    public void AnimateMultipleWorkersFlyToLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete) =>
        _panel.AnimateMultipleWorkersFlyToLocation(panelSlots, showPlaceIcons, space, spaceSlots, onComplete);

    public void AnimateMultipleWorkersComeBackFromLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete) =>
        _panel.AnimateMultipleWorkersComeBackFromLocation(panelSlots, showPlaceIcons, space, spaceSlots, onComplete);

    public void LoadOccupiedSlotsForPlayer(Player player, bool force) => _panel.LoadOccupiedSlotsForPlayer(player, force);

    public void Refresh(Player player, bool force, bool animating, bool onlyNew) => _panel.Refresh(player, force, animating, onlyNew);

    public void RefreshForPhase2BeginningOnly(Player player) => _panel.RefreshForPhase2BeginningOnly(player);

    // The panel's slots grow in by the panel's own refresh; no slot is handed out for the animation.
    public IWorkerSlotAnimations? GetSlot(int index) => null;

    /// <summary>
    /// The panel's third argument is fixed to null, so callers cannot supply one through this
    /// interface.
    /// </summary>
    public void AnimateWorkerComeBackFromPosition(Vector3 worldPosition, int slot) => _panel.AnimateWorkerComeBackFromPosition(worldPosition, slot, null);
}
