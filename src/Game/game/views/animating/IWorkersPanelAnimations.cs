using Pelmor.Presentation.AnimationSequence;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's workers panel (its worker icons and their slots), as the worker flights use it.</summary>
public interface IWorkersPanelAnimations
{
    /// <summary>The colour the panel was last refreshed for.</summary>
    PlayerColor LastRefreshedPlayerColor { get; }

    /// <summary>True while one of the panel's worker icons flies.</summary>
    bool IsAnyWorkerFlying { get; }

    IAnimationSequenceElement_core? GetShowAnimation(bool instant);

    IAnimationSequenceElement_core? GetHideAnimation();

    IAnimationSequenceElement_core? GetRefreshAnimation(GamePhase phase);

    /// <summary>The panel's rise into view when a game opens.</summary>
    IAnimationSequenceElement_core? GetStartAnimationForWorkerPanel();

    /// <summary>The free slots, in the order workers leave them.</summary>
    List<int> GetAllFirstFreeWorkerSlotIndicesInOrder();

    /// <summary>The slots whose workers stand on a place of <paramref name="type"/>.</summary>
    List<int> GetOccupiedWorkersOfType(BoardPlaceType type);

    void SetOccupiedSlots(List<int> slots, BoardPlaceType type);

    void FreeOccupiedSlots(List<int> slots);

    /// <summary>Flies the icons of <paramref name="panelSlots"/> to the figures of <paramref name="spaceSlots"/>.</summary>
    void AnimateMultipleWorkersFlyToLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete);

    /// <summary>Flies the figures of <paramref name="spaceSlots"/> home to the icons of <paramref name="panelSlots"/>.</summary>
    void AnimateMultipleWorkersComeBackFromLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete);

    void LoadOccupiedSlotsForPlayer(Player player, bool force);

    void Refresh(Player player, bool force, bool animating, bool onlyNew);

    void RefreshForPhase2BeginningOnly(Player player);

    /// <summary>Before a replay of the player's turn: one occupied slot per figure still out, of its place's type.</summary>
    void ShowWorkersOut(Player player, IReadOnlyList<BoardPlaceType> places);

    /// <summary>The slot at <paramref name="index"/>; null when the panel has none there.</summary>
    IWorkerSlotAnimations? GetSlot(int index);

    /// <summary>A worker flies home to <paramref name="slot"/> from a point of the world.</summary>
    void AnimateWorkerComeBackFromPosition(System.Numerics.Vector3 worldPosition, int slot);
}
