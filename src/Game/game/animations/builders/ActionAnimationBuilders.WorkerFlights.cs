/*
 * Builds the worker flights between a player's workers panel and the board, for placing turns,
 * replays and the way home. Sending and returning look up the panel and the place, then chain
 * empty elements whose start callbacks launch one flight each, and close with a coroutine that
 * waits until none of the panel's workers flies. Panel slots are marked occupied or freed when a
 * flight starts, not when it lands. Sequences handed back unstarted must be played by the caller.
 * The methods at the end fly a single figure to another one, using the controller's curves.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Curves;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    private const string BadSendData = "No data for the workers' sending animation";
    private const string BadReturnData = "No data for the workers' return animation";

    /// <summary>
    /// The flights of <paramref name="workersCount"/> workers from the player's workers panel to a place, unstarted;
    /// null on bad data and when the panel or the place is missing (the caller then calls back at once).
    /// </summary>
    public AnimationSequence_core? SendWorkersToPlaceAnimation(GameModel? model, int playerId, int workersCount, int placeId, BoardPlaceType placeType, Action? onFinished)
    {
        // Returning null leaves onFinished uncalled, so a caller that gets null has to call back
        // itself, as AnimateNonLocalSendWorkers and AnimateSendWorkersFromReplay do.
        if (workersCount < 1 || placeId == -1 || placeType == BoardPlaceType.Invalid)
        {
            DebugLogger_core.LogError(BadSendData);
            return null;
        }
        var panel = workersPanelOf(playerId);
        // For the cards track placeId names a space inside the harbour, so it is resolved through
        // the harbour controller; other places are looked up on the board directly.
        var space = placeType == BoardPlaceType.CardsTrack
            ? (board?.GetFirstControllerOfType(BoardPlaceType.CardsTrack) as HarbourSpaceController)?.GetBoardSpaceControllerOfId(placeId)
            : board?.GetBoardSpaceControllerWithId(placeId);
        if (!DevExtensions_Core.PelmorNullCheck(panel) || !DevExtensions_Core.PelmorNullCheck(space))
            return null;
        var sequence = new AnimationSequence_core();
        if (space is HuntingGroundSpaceController hunting)
        {
            int occupied = hunting.GetOccupiedWorkersSpacesCount(), total = hunting.GetTotalAmountOfSpaces();
            // Grouping is needed only when this placement overflows a ground that still has room:
            // with 5 spaces and 3 occupied, 3 more workers give 6 > 5 and group, while 2 more just
            // fit. A ground already full gets no grouping here.
            if (occupied < total && occupied + workersCount > total)
                sequence.AddAfterPreviousASEOnAnimationStart(0, hunting.GetGroupingAnimation(), 0f);
        }
        // Holds the first worker back until the grouping has finished. The workers below chain on
        // starts, so without this element they would set off while the figures are still
        // regrouping.
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0f);
        float stagger = proceedingReplay ? AnimationsConsts.WorkerPanelDelayBeforeNextWorkerInReplay : AnimationsConsts.WorkerPanelDelayBeforeNextWorker;
        // Each worker starts one stagger after the start of the element before it, the first one
        // included: three workers leave at 1, 2 and 3 staggers after the empty element starts.
        for (int i = 0; i < workersCount; i++)
        {
            // The slots are picked inside the start callback, not while building, because each
            // flight changes which slots are free for the next one.
            var worker = new EmptyASE_core(_ =>
            {
                _controller.PlaySound(SoundType.PlacingWorkersStart);
                animateAddSingleWorker(playerId, model, panel!, space!);
            });
            sequence.AddAfterPreviousASEOnAnimationStart(worker, stagger);
        }
        // The worker elements are empty and do not last as long as their flights. Without this
        // wait the sequence would finish, and call back, before the last worker lands. It watches
        // the whole panel, so flights of another group from the same panel prolong it too.
        sequence.AddAfterPreviousASEOnAnimationStart(new CoroutineASE_core(() => waitForAllWorkersAnimationFinish(panel!), 0f, AnimationScaleType.DefaultScale), 0f);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            _controller.PlaySound(SoundType.PlacingWorkersEnd);
            onFinished?.Invoke();
            if (placeType == BoardPlaceType.CardsTrack)
                Views.UpperPanel?.Refresh();
        };
        return sequence;
    }

    /// <summary>One worker leaves the panel's first free slot for the place's first empty slot of the player's colour.</summary>
    public void animateAddSingleWorker(int playerId, GameModel? model, IWorkersPanelAnimations panel, BoardSpaceController space)
    {
        var owner = player(model, playerId);
        var color = owner?.PlayerColor ?? PlayerColor.Invalid;
        int spaceSlot = space.GetFirstEmptyWorkerSlotIndex(color, 0);
        var free = panel.GetAllFirstFreeWorkerSlotIndicesInOrder();
        // With no free icon on the panel nothing flies, and neither the panel nor the place is
        // changed.
        if (free.Count == 0)
            return;
        var panelSlots = new List<int> { free[0] };
        // The target figure takes the player's colour before the flight is started, since the
        // flight ends on that figure. Without an owner it keeps its colour.
        if (owner is not null && space.GetWorkerSpace(spaceSlot) is { } target)
            target.SetPlayerColor(color, false);
        panel.AnimateMultipleWorkersFlyToLocation(panelSlots, true, space, [spaceSlot], null);
        // Marked at once rather than on landing, so the next staggered worker takes another icon:
        // with 2, 3 and 4 free, this call uses 2 and the next one 3. The place type stored here is
        // what GetOccupiedWorkersOfType looks up for the way home.
        panel.SetOccupiedSlots(panelSlots, space.BoardPlaceTypeIncludingChilds);
        space.SetEmptyWorkersSlotStates(WorkerSpace.WorkerSpaceState.Active, true);
    }

    /// <summary>Ends at the first frame in which no worker of <paramref name="panel"/> flies.</summary>
    public static IEnumerator waitForAllWorkersAnimationFinish(IWorkersPanelAnimations panel)
    {
        // Checked before the first yield, so it ends without waiting a frame when nothing is in
        // the air.
        while (panel.IsAnyWorkerFlying)
            yield return null;
    }

    /// <summary>
    /// Another player's placing turn: the workers counted back to the turn's start fly to the chosen place. Without a
    /// flight the callback comes at once.
    /// </summary>
    public bool AnimateNonLocalSendWorkers(TimelineElement_core element, GameModel model, Action? onOverlapAllowedAndFinished)
    {
        AnimationSequence_core? sequence = null;
        if (PhaseOneTurnWalk.NonLocal(model.Timeline.DoneActions.List, element) is { Count: > 0 } group)
            sequence = SendWorkersToPlaceAnimation(model, element.PAD!.OwnerPlayerId, group.Count, group.PlaceId, group.PlaceType, onOverlapAllowedAndFinished);
        // A null sequence means either no group to send or a panel or place that could not be
        // resolved; both call back here, while a played sequence calls back when it finishes.
        if (sequence is not null)
            sequence.Play(Sequences, 0f);
        else
            onOverlapAllowedAndFinished?.Invoke();
        // True even without a flight, because the callback has been made or handed to the sequence
        // either way.
        return true;
    }

    /// <summary>A replayed run of one player's placing: every group flies at once; only the first started calls back.</summary>
    public AnimationSequence_core? AnimateSendWorkersFromReplay(TimelineElement_core element, GameModel model, Action? onOverlapAllowedAndFinished)
    {
        AnimationSequence_core? last = null;
        bool started = false;
        int owner = element.PAD?.OwnerPlayerId ?? -1;
        foreach (var group in PhaseOneTurnWalk.Replay(model.Timeline.DoneActions.List, element))
        {
            if (group.Count <= 0)
                continue;
            // The callback goes to each group in turn until one starts. For groups of 0, 2 and 3
            // workers the first is skipped, the second carries the callback and the third gets
            // null; had the second returned null, the third would carry it.
            last = SendWorkersToPlaceAnimation(model, owner, group.Count, group.PlaceId, group.PlaceType, started ? null : onOverlapAllowedAndFinished);
            if (last is null)
                continue;
            last.Play(Sequences, 0f);
            started = true;
        }
        if (!started)
            onOverlapAllowedAndFinished?.Invoke();
        return last;
    }

    /// <summary>The player's workers fly home from <paramref name="placesIds"/>, unstarted.</summary>
    public AnimationSequence_core ReturnWorkersAnimation(GameModel? model, int playerId, List<int>? placesIds, int predefinedOffset)
    {
        var panel = workersPanelOf(playerId);
        var sequence = new AnimationSequence_core();
        // Gives an empty sequence rather than null, so the second-phase replay can chain the
        // result without a check.
        if (!DevExtensions_Core.PelmorNullCheck(placesIds) || placesIds!.Count == 0 || panel is null)
            return sequence;
        // Both offsets run on across the places of this call. A caller that returns one place per
        // call passes the start itself: getNonLocalCardBuyAnimation passes the purchase's index k,
        // so purchase 0 uses the first card slot and purchase 1 the second.
        int buildingOffset = predefinedOffset, cardsOffset = predefinedOffset;
        foreach (int placeId in placesIds)
        {
            var space = board?.GetBoardSpaceControllerWithId(placeId);
            if (!DevExtensions_Core.PelmorNullCheck(space))
                continue;
            // Read while building, before any return has freed a slot, so two places of the same
            // type get the same list here; the offsets keep their workers on different icons.
            var slots = panel.GetOccupiedWorkersOfType(space!.BoardPlaceTypeIncludingChilds);
            AddReturnWorkersFromPlaceAnimationToSequence(model, playerId, placeId, ref buildingOffset, ref cardsOffset, slots, sequence);
        }
        sequence.AddAfterPreviousASEOnAnimationStart(new CoroutineASE_core(() => waitForAllWorkersAnimationFinish(panel), 0f, AnimationScaleType.DefaultScale), 0f);
        return sequence;
    }

    /// <summary>Appends the flights home of one place's workers; the offsets give successive piles successive panel slots.</summary>
    public void AddReturnWorkersFromPlaceAnimationToSequence(GameModel? model, int playerId, int placeId, ref int buildingOffset, ref int cardsOffset, List<int> typeSlots, AnimationSequence_core sequence)
    {
        var panel = workersPanelOf(playerId);
        var space = board?.GetBoardSpaceControllerWithId(placeId);
        if (panel is null || !DevExtensions_Core.PelmorNullCheck(space))
            return;
        if (space is HarbourSpaceController harbour)
            space = harbour.GetBoardSpaceControllerOfId(placeId) ?? space;
        var color = player(model, playerId)?.PlayerColor ?? PlayerColor.Invalid;
        var boardWorkers = space!.GetWorkersIndexesForPlayer(color);
        if (boardWorkers is null)
            return;
        int w = boardWorkers.Count, s = typeSlots.Count;
        bool isBuildings = space.BoardPlaceType == BoardPlaceType.BuildingsTrack;
        bool isCards = space.IsCardTrackByModel;
        // Equal counts fly, unless both are zero, which ends quietly. Unequal counts are accepted
        // only on building or card spaces with a worker present and an unused slot left, because
        // the panel's list covers all places of that type: 1 figure against 3 slots is normal for
        // one building, but on another kind of place it refreshes the space and logs.
        if (w == s ? w == 0 : !(w >= 1 && (isBuildings && buildingOffset < s || isCards && cardsOffset < s)))
        {
            if (w != s)
            {
                space.Refresh();
                DebugLogger_core.LogError(BadReturnData);
            }
            return;
        }
        for (int j = 0; j < w && j < s; j++)
        {
            int icon = typeSlots[j];
            // With building slots 7, 8 and 9 and two buildings of one worker each, the first takes
            // 7 and moves the offset to 1, so the second takes 8. Once the offset has reached the
            // end, the icon at index j stands.
            if (isBuildings && buildingOffset < s)
                icon = typeSlots[buildingOffset++];
            else if (isCards && cardsOffset < s)
                icon = typeSlots[cardsOffset++];
            int target = boardWorkers[j];
            // The callback runs later and a lambda cannot capture ref parameters, so icon, target
            // and the space are fixed in locals of this pass.
            var returning = space;
            var element = new EmptyASE_core(_ =>
            {
                panel.AnimateMultipleWorkersComeBackFromLocation([icon], true, returning, [target], () =>
                {
                    // The place is redrawn from its state only after the landing; in the tutorial
                    // it is left as it stands. A null model counts as no tutorial.
                    if (model?.IsTutorialMode() != true)
                        returning.Refresh();
                });
                panel.FreeOccupiedSlots([icon]);
            });
            sequence.AddAfterPreviousASEOnAnimationStart(element, AnimationsController.NonLocalDelayBetweenWorkers);
        }
    }

    /// <summary>An element whose start flies home the workers of one place type to <paramref name="targetSlots"/>.</summary>
    public IAnimationSequenceElement_core getReturnWorkers(List<int> targetSlots, BoardPlaceType placeType, IWorkersPanelAnimations? panel = null)
    {
        // Panel, space and occupied slots are all looked up when the element starts, so it
        // reflects the state at that moment. If the panel or the place is missing then, it does
        // nothing.
        return new EmptyASE_core(_ =>
        {
            var workers = panel ?? Views.LocalWorkersPanel;
            if (workers is null || board?.GetFirstControllerOfType(placeType) is not { } space)
                return;
            var occupied = workers.GetOccupiedWorkersOfType(placeType);
            // The first list holds panel slots and targetSlots takes the position of the board
            // figures' indexes, as in the return flights above.
            workers.AnimateMultipleWorkersComeBackFromLocation(occupied, true, space, targetSlots, null);
            workers.FreeOccupiedSlots(occupied);
        });
    }

    /// <summary>Sorts a place whose workers go home into the building list or the default list (card spaces: neither).</summary>
    public void addWorkersToReturn(TimelineElement_core? element, List<int> defaultPlaces, List<int> buildingPlaces)
    {
        if (element?.EAD is not ReturnAllPlayerWorkersFormPlaceEAD ret || board?.GetBoardSpaceControllerWithId(ret.PlaceId) is not { } space)
            return;
        switch (space.BoardPlaceTypeIncludingChilds)
        {
            case BoardPlaceType.BuildingsTrack:
                buildingPlaces.Add(ret.PlaceId);
                break;
            // Left out of both lists because the replay sends these workers home one by one after
            // their purchases, in getNonLocalCardBuyAnimation.
            case BoardPlaceType.CardsTrack:
                break;
            default:
                defaultPlaces.Add(ret.PlaceId);
                break;
        }
    }

    /// <summary>
    /// The plain name is the curve for flights towards the panel; the reversed one is for flights
    /// towards the board.
    /// </summary>
    public Curve? defaultYOffsetWorkerFlyCurve => _controller.movementYOffsetCurveFromBoard;

    public Curve? defaultYOffsetWorkerFlyCurveReversed => _controller.movementYOffsetCurveToBoard;

    /// <summary>A panel icon flies to its board figure; started.</summary>
    public IAnimationSequenceElement_core AnimateWorkerToBoardPlace(IAnimatableWorker panelWorker, IAnimatableWorker boardWorker, Action? callback) =>
        AnimateFromWorkerToWorker(panelWorker, boardWorker, AnimationsController.DefaultWorkerFlyTime, _controller.movementYOffsetCurveToBoard, _controller.movementScaleMultiplierCurve, true, callback);

    /// <summary>A board figure flies to its panel icon; started.</summary>
    public IAnimationSequenceElement_core AnimateWorkerToUI(IAnimatableWorker boardWorker, IAnimatableWorker panelWorker, Action? callback) =>
        AnimateFromWorkerToWorker(boardWorker, panelWorker, AnimationsController.DefaultWorkerFlyTime, _controller.movementYOffsetCurveFromBoard, _controller.movementScaleMultiplierCurve, true, callback);

    /// <summary>A figure flies to another keeping its size.</summary>
    public IAnimationSequenceElement_core AnimateWorkerToWorkerWithoutScaling(IAnimatableWorker from, IAnimatableWorker to, bool play, Action? callback) =>
        AnimateFromWorkerToWorker(from, to, AnimationsController.DefaultWorkerFlyTime, _controller.movementYOffsetCurveFromBoard, Curve.Linear(0f, 1f, 1f, 1f), play, callback);

    /// <summary>A panel icon flies home from a point of the screen; started.</summary>
    public IAnimationSequenceElement_core AnimateWorkerToUIFromPosition(Vector3 screenPosition, AnimatableWorkerView panelWorker, Action? callback)
    {
        var flight = panelWorker.AnimationToDefaultPosition(screenPosition, AnimationsController.DefaultWorkerFlyTime, _controller.movementYOffsetCurveFromBoard, _controller.movementScaleMultiplierCurve);
        // Attached before Play, so that even a flight that finishes at once still calls back.
        if (callback is not null)
            flight.OnASEFinished += _ => callback();
        flight.Play(Sequences, 0f);
        return flight;
    }

    /// <summary>
    /// A panel icon flies home from a point of the board, seen through the board camera; unstarted. Without a camera
    /// the flight starts where the icon rests.
    /// </summary>
    public IAnimationSequenceElement_core GetAnimationWorkerToUIFromBoardPosition(Vector3 boardPosition, AnimatableWorkerView panelWorker, Action? callback)
    {
        var camera = Views.MainCamera ?? board?.BoardCamera?.MainCamera;
        var flight = camera is not null
            ? panelWorker.AnimationToDefaultPositionFromBoardPosition(camera, boardPosition, AnimationsController.DefaultWorkerFlyTime, _controller.movementYOffsetCurveFromBoard, _controller.movementScaleMultiplierCurve)
            : panelWorker.AnimationToDefaultPosition(panelWorker.Transform.Position, AnimationsController.DefaultWorkerFlyTime, _controller.movementYOffsetCurveFromBoard, _controller.movementScaleMultiplierCurve);
        if (callback is not null)
            flight.OnASEFinished += _ => callback();
        return flight;
    }

    /// <summary>The target flies from the source's place to its own rest position.</summary>
    public IAnimationSequenceElement_core AnimateFromWorkerToWorker(IAnimatableWorker from, IAnimatableWorker to, float duration, Curve? yOffset, Curve? scale, bool play, Action? callback)
    {
        // The flight belongs to the target; the source only supplies the starting place, which is
        // why the order of from and to decides which figure moves.
        var flight = to.AnimationToDefaultPosition(from, duration, yOffset, scale);
        if (callback is not null)
            flight.OnASEFinished += _ => callback();
        // With play false the callback is already attached, and the caller has to start the flight
        // or put it in a sequence.
        if (play)
            flight.Play(Sequences, 0f);
        return flight;
    }
}
