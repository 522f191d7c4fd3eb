/*
 * Moves worker icons and board figures between the panel and the board, and slides the panel
 * itself on and off the screen. On the way out the board figure flies and the icon follows it; on
 * the way home the icon flies. Every flight goes through setCurrentFlyAnimation before it is
 * played, so _currentFlyAnimation holds at most one flight per view, and IsAnyWorkerFlying counts
 * those entries. The Get methods build sequences and leave playing them to the caller, though some
 * set start values at once. While the sequence of GetRefreshAnimation runs, _isRefreshAnimating
 * makes an ordinary Refresh return early.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews;

public sealed partial class WorkersPanelViewController
{
    /// <summary>
    /// A dragged worker flies from where it was dropped to its slot on the board; <paramref name="onComplete"/> runs when
    /// it lands, or at once when there is nothing to fly (whoever waits for the flight must not wait for ever).
    /// </summary>
    public void AnimateWorkerFlyToLocationFromPosition(Vector3 startScreenPos, Vector3 startScale, bool showIconPanels, int slotIndex, Player? player,
        BoardSpaceController? location, int targetSpaceSlotIndex, Action? onComplete)
    {
        // _workerViews stays empty until ensureAwake has run, so before that every slot index ends
        // here as well.
        if (location is null || !DevExtensions_Core.PelmorNullCheck(player) || slotIndex < 0 || slotIndex >= _workerViews.Count)
        {
            onComplete?.Invoke();
            return;
        }
        var view = _workerViews[slotIndex];
        var boardWorker = location.GetWorker(targetSpaceSlotIndex, view.CurrentPlayerColor);
        // Both ends are needed for a flight: the icon in the panel and the figure in the place's
        // slot. If either is missing, onComplete runs at once, and the steps below the branch
        // still run.
        if (view.WorkerIcon is not null && boardWorker is not null)
        {
            boardWorker.SetColor(player!.PlayerColor);
            boardWorker.SetVisible(true);
            // The icon takes over the position and scale it had when dropped, before it is shown,
            // so it does not appear at another spot first.
            view.WorkerIcon.Transform.Position = startScreenPos;
            view.WorkerIcon.Transform.LocalScale = startScale;
            view.SetWorkerIconActive(true);
            var flight = flyToBoard(view, boardWorker, startScreenPos, onComplete);
            view.FollowUntilLanded(boardWorker, flight);
            // The slot keeps this state for the length of the flight; the finish handler below
            // puts it back to Inactive.
            location.SetWorkerSlotState(targetSpaceSlotIndex, WorkerSpace.WorkerSpaceState.Active, false);
            flight.OnASEFinished += _ => location.SetWorkerSlotState(targetSpaceSlotIndex, WorkerSpace.WorkerSpaceState.Inactive, true);
            setCurrentFlyAnimation(view, flight);
            flight.Play(Sequences, 0f);
        }
        else
            onComplete?.Invoke();
        if (showIconPanels && slotIndex < IconSlots.Count)
            IconSlots[slotIndex].AnimateIconShowForPlace(location.BoardPlaceTypeIncludingChilds, null);
        // The hunting ground's number for this colour goes down by one with each call, so 3
        // becomes 2, and 0 is left alone. The colour is the one of the last refresh, not that of
        // the player passed in.
        if (location is HuntingGroundSpaceController hunting && hunting.GetNumberForColor(LastRefreshedPlayerColor) is var shown and > 0)
            hunting.SetNumberForColor(LastRefreshedPlayerColor, shown - 1);
    }

    /// <summary>Workers fly from their slots to the place (the extra workers a place takes).</summary>
    public void AnimateMultipleWorkersFlyToLocation(List<int> slotIndexesInOrder, bool showIconPanels, BoardSpaceController? location,
        List<int> targetSlotIndices, Action? onComplete)
    {
        // onComplete belongs to the single flights here: three workers that land call it three
        // times, and a call in which no worker flies does not call it.
        if (location is null || slotIndexesInOrder.Count == 0)
            return;
        for (var i = 0; i < slotIndexesInOrder.Count; i++)
        {
            // The two lists are read in pairs: slots 2 and 5 with targets 0 and 1 send worker 2 to
            // target 0 and worker 5 to target 1. A slot without a partner is skipped.
            if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(targetSlotIndices, i))
                continue;
            var slotIndex = slotIndexesInOrder[i];
            if (slotIndex < 0 || slotIndex >= _workerViews.Count)
                continue;
            var view = _workerViews[slotIndex];
            // Declared inside the loop so that each finish handler captures its own target and
            // resets the slot its own worker flew to.
            var target = targetSlotIndices[i];
            var boardWorker = location.GetWorker(target, view.CurrentPlayerColor);
            if (boardWorker is not null && view.WorkerIcon is not null)
            {
                boardWorker.SetVisible(true);
                view.SetWorkerIconActive(true);
                view.SetShouldDoDrag(false);
                var flight = flyToBoard(view, boardWorker, view.WorkerIcon.Transform.Position, onComplete);
                view.FollowUntilLanded(boardWorker, flight);
                location.SetWorkerSlotState(target, WorkerSpace.WorkerSpaceState.Active, false);
                flight.OnASEFinished += _ => location.SetWorkerSlotState(target, WorkerSpace.WorkerSpaceState.Inactive, true);
                setCurrentFlyAnimation(view, flight);
                flight.Play(Sequences, 0f);
            }
            else
            {
                DebugLogger_core.LogError("Worker Null");
            }
            // Plays even when no worker could fly. The index was checked against _workerViews
            // only, which is enough because that list is built from IconSlots with at most one
            // view per slot.
            IconSlots[slotIndex].GetAnimationPanelSlideIn(showIconPanels ? location.BoardPlaceTypeIncludingChilds : BoardPlaceType.Invalid, showIconPanels).Play(Sequences, 0f);
        }
    }

    /// <summary>Workers fly from the place home to their slots, whose plates slide away.</summary>
    public void AnimateMultipleWorkersComeBackFromLocation(List<int> slotIndexesInOrder, bool showIconPanels, BoardSpaceController? location,
        List<int> targetSlotIndices, Action? onComplete)
    {
        if (location is null)
            return;
        for (var i = 0; i < slotIndexesInOrder.Count; i++)
        {
            if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(targetSlotIndices, i))
                continue;
            var slotIndex = slotIndexesInOrder[i];
            if (slotIndex < 0 || slotIndex >= _workerViews.Count)
                continue;
            var view = _workerViews[slotIndex];
            view.SetWorkerIconActive(true);
            var boardWorker = location.GetWorker(targetSlotIndices[i], view.CurrentPlayerColor);
            // Dragging is allowed again as the flight starts, whereas
            // AnimateWorkerComeBackFromPosition waits until the worker has landed.
            view.SetShouldDoDrag(true);
            // The flight starts from a world position, so it needs the camera as well as the
            // figure. Without either, the icon is just shown in the panel and onComplete is not
            // called for this worker.
            if (boardWorker is not null && UiSystem.For(Host).MainCamera is { } camera)
            {
                var flight = view.AnimationToDefaultPositionFromBoardPosition(camera, boardWorker.Transform.Position, BoardFlightTime, null, null);
                // From here the icon stands for the worker; a figure left visible would show the
                // same worker twice.
                boardWorker.SetVisible(false);
                flight.OnASEFinished += _ => onComplete?.Invoke();
                setCurrentFlyAnimation(view, flight);
                flight.Play(Sequences, 0f);
            }
            IconSlots[slotIndex].GetAnimationPanelSlideOut(showIconPanels ? location.BoardPlaceTypeIncludingChilds : BoardPlaceType.Invalid, showIconPanels).Play(Sequences, 0f);
        }
    }

    /// <summary>One worker flies home from a screen point.</summary>
    public void AnimateWorkerComeBackFromPosition(Vector3 position, int slotIndex, Action? onComplete)
    {
        // An index outside either list ends the call without a flight and without onComplete.
        if (slotIndex < 0 || slotIndex >= IconSlots.Count || slotIndex >= _workerViews.Count)
            return;
        var view = _workerViews[slotIndex];
        view.SetWorkerIconActive(true);
        var flight = view.AnimationToDefaultPosition(position, BoardFlightTime, null, null);
        flight.OnASEFinished += _ =>
        {
            view.SetShouldDoDrag(true);
            onComplete?.Invoke();
        };
        setCurrentFlyAnimation(view, flight);
        flight.Play(Sequences, 0f);
    }

    /// <summary>
    /// Null when the panel has no RectTransform, an empty element when it already stands at the
    /// visible height. The comparison is exact, so a panel halfway through a slide still gets one.
    /// With forceGet the slide is built wherever the panel stands now.
    /// </summary>
    public IAnimationSequenceElement_core? GetShowAnimation(bool forceGet)
    {
        if (Transform is not RectTransform panel)
            return null;
        return panel.AnchoredPosition.Y != VisibleAnchoredPositionY || forceGet
            ? PanelSlide.VerticalSlide(panel, VisibleAnchoredPositionY, HideShowAnimationDuration, 24f)
            : new EmptyASE_core();
    }

    /// <summary>
    /// Chosen by where the panel stands when this is called, not when the result is played.
    /// </summary>
    public IAnimationSequenceElement_core? GetHideAnimation()
    {
        if (Transform is not RectTransform panel)
            return null;
        return panel.AnchoredPosition.Y != HiddenAnchoredPositionY
            ? PanelSlide.VerticalSlide(panel, HiddenAnchoredPositionY, HideShowAnimationDuration, 24f)
            : new EmptyASE_core();
    }

    /// <summary>Slides off, refreshes for the local player (the phase-2 way at its start) and slides back.</summary>
    public IAnimationSequenceElement_core GetRefreshAnimation(GamePhase gamePhase, Func<Player?> localPlayer)
    {
        var sequence = new AnimationSequence_core(GetHideAnimation() ?? new EmptyASE_core());
        sequence.OnASEFinished += _ => _isRefreshAnimating = false;
        sequence.OnASEStart += _ => _isRefreshAnimating = true;
        var refresh = new EmptyASE_core();
        // Hung on the start of an empty element so that it runs between the two slides, while the
        // panel is off screen. The local player is asked for at that moment; if there is none, the
        // panel slides back without a refresh.
        refresh.OnASEStart += _ =>
        {
            if (localPlayer() is not { } player)
                return;
            if (gamePhase == GamePhase.Phase2)
                RefreshForPhase2BeginningOnly(player);
            else
                Refresh(player, true, false, true);
        };
        sequence.AddAfterPreviousASEOnFinished(refresh, 0f);
        // Forced because the whole sequence is built before anything moves: a panel still at 62
        // would otherwise get an empty element here and stay hidden after sliding off.
        sequence.AddAfterPreviousASEOnFinished(GetShowAnimation(true), 0f);
        sequence.SetInternalDebugMode(AnimationSequenceDeubgMode_core.Full);
        return sequence;
    }

    /// <summary>The panel's entrance at the start of a game: its inner strip rises from below.</summary>
    public AnimationSequence_core GetStartAnimationForWorkerPanel()
    {
        var sequence = new AnimationSequence_core();
        if (_holder is null)
            return sequence;
        var strip = _holder;
        // The strip drops when this method is called, not when the sequence plays, so it is
        // already down before its rise to 0. OutBack carries it slightly past 0 before it settles.
        strip.AnchoredPosition = strip.AnchoredPosition with { Y = -158.4f };
        sequence.AddAfterPreviousASEOnAnimationStart(new TweenASE_core(() => Tweens.To(() => strip.AnchoredPosition.Y,
            y => { if (strip.IsAlive()) strip.AnchoredPosition = strip.AnchoredPosition with { Y = y }; }, 0f, 0.8f).SetEase(Ease.OutBack),
            0f, AnimationScaleType.DefaultScale), 0.6f);
        return sequence;
    }

    public void ShowWithoutAnimation() => setY(VisibleAnchoredPositionY);

    public void HideWithoutAnimation() => setY(HiddenAnchoredPositionY);

    public void InjectTutorialData(int panelIndex)
    {
        for (var i = 0; i < IconSlots.Count; i++)
            IconSlots[i].InjectTutorialData(panelIndex, i);
    }

    /// <summary>The workers fade in one after another.</summary>
    public IAnimationSequenceElement_core TutorialGetWorkersAppearAnimation(float singleFadeTime)
    {
        // Each icon turns transparent while the sequence is being built, so none shows before its
        // turn. The fades are chained, so four shown slots at 0.25 take about one second. Slots
        // inactive at the time of the call are left out.
        var sequence = new AnimationSequence_core();
        foreach (var slot in IconSlots.Where(s => s.Owner.ActiveSelf))
        {
            if (slot.WorkerIcon?.WorkerIcon is not { } icon)
                continue;
            icon.Color = icon.Color with { A = 0f };
            sequence.AddAfterPreviousASEOnFinished(new TweenASE_core(() => Tweens.To(() => icon.Color.A,
                a => { if (icon.IsAlive()) icon.Color = icon.Color with { A = a }; }, 1f, singleFadeTime), 0f, AnimationScaleType.DefaultScale), 0f);
        }
        return sequence;
    }

    private void setY(float y)
    {
        if (Transform is RectTransform panel)
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = y };
    }

    // The board figure starts where the icon is and flies to its slot; the icon follows it and fades.
    private IAnimationSequenceElement_core flyToBoard(AnimatableWorkerView view, WorkerOnBoard boardWorker, Vector3 screenFrom, Action? onComplete)
    {
        // Without a camera the figure starts from where it already stands.
        var start = UiSystem.For(Host).MainCamera is { } camera ? camera.ScreenToWorldPoint(new Vector3(screenFrom.X, screenFrom.Y, 0f)) : boardWorker.Transform.Position;
        // Only X and Y come from the screen point; the figure keeps its own Z, and with it its
        // depth on the board.
        boardWorker.Transform.Position = new Vector3(start.X, start.Y, boardWorker.Transform.Position.Z);
        var flight = boardWorker.AnimationToDefaultPosition(null, BoardFlightTime, null, null);
        flight.OnASEFinished += _ => onComplete?.Invoke();
        return flight;
    }

    /// <summary>
    /// Makes the flight the view's current one and ends an older one first. Call it before Play:
    /// the handler that removes the entry must be in place when the flight finishes, or
    /// IsAnyWorkerFlying would stay true.
    /// </summary>
    private void setCurrentFlyAnimation(AnimatableWorkerView view, IAnimationSequenceElement_core flight)
    {
        var cut = false;
        if (_currentFlyAnimation.TryGetValue(view, out var old))
        {
            if (old.IsAnimating)
            {
                old.Finish();
                view.StopAnimations();
                cut = true;
            }
            _currentFlyAnimation.Remove(view);
        }
        _currentFlyAnimation[view] = flight;
        flight.OnASEFinished += _ =>
        {
            // Removes the entry only if it is still this flight, so an older flight that finishes
            // late cannot remove its successor.
            if (_currentFlyAnimation.TryGetValue(view, out var running) && running == flight)
                _currentFlyAnimation.Remove(view);
        };
        // Callers turn the icon on before they come here, so after a cut it is turned on again in
        // case ending the old flight hid it.
        if (cut)
            view.SetWorkerIconActive(true);
    }
}
