/*
 * Turns the automatic actions of a round into one animation sequence and plays it. The trigger
 * method scans the request for gains and returning places, GetLocalAutomaticActionsToSequence
 * prepares the icons and chains the steps, and the trigger then plays the result and registers the
 * skip. The view is changed already while the sequence is being built, so a built sequence is
 * meant to be played soon. Natural end and skip both lead through the sequence, whose finish event
 * runs the request's callbacks once. Missing views mostly turn steps into empty elements or leave
 * them out.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    /// <summary>Seconds the backdrop of the automatic places takes to fade in or out.</summary>
    public const float GradientFadeTime = 0.2f;

    /// <summary>
    /// Places outside this list are not lit when the board dims, even if workers return from them.
    /// </summary>
    private static readonly BoardPlaceType[] _automaticPlaces = [BoardPlaceType.Field, BoardPlaceType.ToolMaker, BoardPlaceType.Hut];

    /// <summary>The board's particle effects of the automatic places.</summary>
    public Board.BoardParticleHolder? BoardParticleHolder => board?.BoardParticleHolder;

    // Grain over the field, sparks at the tool maker, hearts over the hut.
    private Pelmor.Platform.World.ParticleEmitter? particleOf(BoardPlaceType place) => place switch
    {
        BoardPlaceType.Field => BoardParticleHolder?.GrainParticle,
        BoardPlaceType.ToolMaker => BoardParticleHolder?.ToolSparksParticle,
        BoardPlaceType.Hut => BoardParticleHolder?.HeartParticle,
        _ => null,
    };

    /// <summary>An element whose start dims the board except the listed places.</summary>
    public IAnimationSequenceElement_core getFadeInBlackout(List<int> notGrayedOutBuildingIds) =>
        new EmptyASE_core(_ => board?.OverlayController?.ShowMasks(notGrayedOutBuildingIds));

    /// <summary>An element whose start takes the dimming off.</summary>
    public IAnimationSequenceElement_core getFadeOutBlackout() => new EmptyASE_core(_ => board?.OverlayController?.HideOverlay());

    public IAnimationSequenceElement_core getGradientFadeIn(float time) => gradient(1f, time);

    public IAnimationSequenceElement_core getGradientFadeOut(float time) => gradient(0f, time);

    /// <summary>
    /// Without the view it gives an empty element, so callers can add a fade to a sequence without
    /// checking. The tween is handed over as a factory and reads the backdrop's alpha through a
    /// getter, not as a value fixed here.
    /// </summary>
    private IAnimationSequenceElement_core gradient(float alpha, float time) => Views.AutomaticPlaces is { } view
        ? tween(() => view.Root.Owner.Tweens.To(() => view.BackdropAlpha, v => view.BackdropAlpha = v, alpha, time))
        : new EmptyASE_core();

    /// <summary>
    /// The local player's automatic places: the board dims, the places play, their gains fly to the middle and into the
    /// panel, the workers go home. Skipping finishes it at once; both callbacks come either way.
    /// </summary>
    private bool animateTriggerAutomaticActionsFromPlaces(AnimationRequest request)
    {
        var model = request.Model;
        int ownerId = request.Pad.OwnerPlayerId;
        var owner = model?.GetPlayerWithId(ownerId);
        // Without a gameplay object the local id counts as -1, so a real player is then treated as
        // not local.
        bool local = ownerId == (gameplay?.CurrentLocalPlayerId() ?? -1);
        var own = workersPanelOf(ownerId);
        // The local player prefers the panel found by id and falls back on the general local one;
        // for another player the preference is the other way round.
        var panel = local ? own ?? Views.LocalWorkersPanel : Views.LocalWorkersPanel ?? own;
        var onOverlap = request.OnOverlapAllowed;
        var onFinished = request.OnAnimationFinished;
        // Nothing can be shown without the player, the panel and the model, but the request must
        // still be answered, so both callbacks come at once.
        if (!DevExtensions_Core.PelmorNullCheck(owner) || !DevExtensions_Core.PelmorNullCheck(panel) || model is null)
        {
            onFinished?.Invoke();
            onOverlap?.Invoke();
            return true;
        }
        gameplay?.RefreshButtons();
        Views.AutomaticPlaces?.Init();
        bool workers = false, tools = false, food = false;
        var returning = new List<BoardPlaceType>();
        // One pass collects what happened. The gains are recognised by the exact type of the PAD,
        // so a derived type would not count, and a return is recorded as its place's type; an id
        // that matches no board space is passed over.
        foreach (var element in request.List)
        {
            var type = element?.PAD?.GetType();
            workers |= type == typeof(GainWorkersPAD);
            tools |= type == typeof(GainToolsPAD);
            food |= type == typeof(IncreaseFoodProductionPAD);
            if (element?.EAD is ReturnAllPlayerWorkersFormPlaceEAD ret
                && model.Board.Spaces.OfType<BoardSpace>().FirstOrDefault(s => s.Id == ret.PlaceId) is { } space)
                returning.Add(space.boardPlaceType);
        }
        // With nothing to show, an empty sequence is played instead, so the callbacks still come
        // by the same finish event.
        var sequence = workers || tools || food || returning.Count > 0
            ? GetLocalAutomaticActionsToSequence(model, owner!, tools, food, workers, returning, panel!)
            : new AnimationSequence_core();
        var view = Views.AutomaticPlaces;
        // Added to the local copy of the callback, so the view is hidden after the request's own
        // finish handler has run.
        onFinished += () => view?.SetActive(false);
        bool done = false;
        // The flag is set before the callbacks, so a second finish event, or one raised from
        // inside a callback, does not repeat them.
        void end()
        {
            if (done)
                return;
            done = true;
            onFinished?.Invoke();
            onOverlap?.Invoke();
        }
        sequence.OnAnimationSequenceFinished += _ => end();
        sequence.Play(Sequences, 0f);
        _controller.AllowSkip(() => CleanupAutomaticActionsFromPlaces(sequence));
        return true;
    }

    /// <summary>The skip of the automatic places: the sequence finishes at once, the overlay hides, the views catch up.</summary>
    public void CleanupAutomaticActionsFromPlaces(AnimationSequence_core sequence)
    {
        // The finish comes before the cleanup and the refresh, so the last two work on the views
        // as the ended sequence leaves them.
        sequence.Finish();
        Views.AutomaticPlaces?.Cleanup();
        gameplay?.RefreshVisibleViews();
    }

    /// <summary>The sequence of the automatic places, unstarted.</summary>
    public AnimationSequence_core GetLocalAutomaticActionsToSequence(GameModel model, Player player, bool toolsGained, bool foodProductionIncreased, bool workersGained, List<BoardPlaceType>? placeTypesToReturn, IWorkersPanelAnimations workersPanel)
    {
        var view = Views.AutomaticPlaces;
        var returns = placeTypesToReturn ?? [];
        view?.SetActive(true);
        if (view is not null)
        {
            // All three icons are hidden first, since an earlier round may have shown others; the
            // gained ones are switched on again below.
            foreach (var icon in new[] { view.foodIcon, view.toolIcon, view.workerIcon })
                icon?.Owner.SetActive(false);
            view.BackdropAlpha = 0f;
        }
        // The order tool, food, worker decides the pivots: tools and workers alone make two icons,
        // so the double pivots are used, with the tool at pivot 0 and the worker at pivot 1.
        var icons = new List<(RectTransform? Icon, RectTransform? Visual, BoardPlaceType Place)>();
        if (toolsGained)
            icons.Add((view?.toolIcon, view?.toolIconVisual, BoardPlaceType.ToolMaker));
        if (foodProductionIncreased)
            icons.Add((view?.foodIcon, view?.foodIconVisual, BoardPlaceType.Field));
        if (workersGained)
            icons.Add((view?.workerIcon, view?.workerIconVisual, BoardPlaceType.Hut));
        // The layout depends on the number of icons, not on their kinds; with no icon there are no
        // pivots and nothing is placed.
        var pivots = icons.Count switch { 1 => view?.singularResourcePivot, 2 => view?.doubleResourcePivot, 3 => view?.tripleResourcePivot, _ => null };
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].Icon is { } icon && pivots is not null && i < pivots.Count)
                icon.AnchoredPosition = pivots[i].AnchoredPosition;
        if (workersGained)
            view?.SetWorkerColor(player.PlayerColor);
        foreach (var (icon, visual, place) in icons)
        {
            icon?.Owner.SetActive(true);
            if (visual is not null && icon is not null && board?.GetFirstControllerOfType(place) is { } space)
            {
                // The place is seen through the board camera; the visual starts over it, in its icon's own units.
                var camera = Views.MainCamera ?? board.BoardCamera?.MainCamera;
                // Without a camera the place's central point is used as if it were already a
                // screen point.
                var screen = camera?.WorldToScreenPoint(space.CentralPoint) ?? space.CentralPoint;
                var local = icon.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
                visual.AnchoredPosition = new Vector2(local.X, local.Y);
                // The visual starts at a tenth of its size; the sequence later brings it to the
                // icon's centre at full size.
                visual.LocalScale = new Vector3(0.1f);
            }
        }
        IWorkerSlotAnimations? newSlot = null;
        // The last slot is the new worker's, so the model must already hold the raised maximum: a
        // MaxWorkers of 6 gives slot index 5.
        int newSlotIndex = player.PlayerWorkerHolder.MaxWorkers - 1;
        if (workersGained)
        {
            newSlot = workersPanel.GetSlot(newSlotIndex);
            if (DevExtensions_Core.PelmorNullCheck(newSlot))
            {
                if (view?.workerIconVisual is { } workerVisual && view.workerIcon is { } workerIcon)
                    workerVisual.AnchoredPosition = workerIcon.AnchoredPosition;
                // Prepares the place in the player's colour now; the worker icon itself is shown
                // when the flight home starts.
                newSlot!.ShowWorkerPlace(player.PlayerColor);
            }
        }
        // The ids of the returning places are gathered here, as these are the ones the dimming
        // leaves bright.
        var bright = new List<int>();
        foreach (var place in _automaticPlaces)
            if (returns.Contains(place))
                bright.AddRange(model.Board.Spaces.OfType<BoardSpace>().Where(s => s.boardPlaceType == place).Select(s => s.Id));

        var sequence = new AnimationSequence_core();
        sequence.AddAfterPreviousASEOnFinished(getFadeInBlackout(bright), 0f);
        // An empty element serves as a pause: the steps added after it hang on it and not on the
        // dimming.
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 1f);
        // The gained places play their goods and particles together, as these steps follow one
        // another on start with no delay.
        foreach (var (flag, place) in new[] { (foodProductionIncreased, BoardPlaceType.Field), (toolsGained, BoardPlaceType.ToolMaker), (workersGained, BoardPlaceType.Hut) })
            if (flag)
            {
                var played = place;
                sequence.AddAfterPreviousASEOnAnimationStart(new EmptyASE_core(_ => board?.BoardPlacesHolder?.PlayGoodsAnimationsOnPlates([played])), 0f);
                sequence.AddAfterPreviousASEOnAnimationStart(new EmptyASE_core(_ => particleOf(played)?.Play()), 0f);
            }
        bool anyGain = icons.Count > 0;
        if (anyGain)
        {
            sequence.AddAfterPreviousASEOnFinished(getGradientFadeIn(GradientFadeTime), 0.8f);
            // A common starting point: the visuals added below start from this element, and so fly
            // together.
            sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0f);
            // The tween moves and scales the visual at the same time, half a second each, undoing
            // the offset and the 0.1 scale set above.
            foreach (var (_, visual, _) in orderedFoodToolWorker(icons))
                if (visual is not null)
                    sequence.AddAfterPreviousASEOnAnimationStart(tween(() => visual.Owner.Tweens.Sequence()
                        .Append(visual.DoAnchorPos(Vector2.Zero, 0.5f))
                        .Join(visual.DoScale(1f, 0.5f))), 0f);
            // Holds the gains in the middle for half a second before they leave for the panel.
            sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0.5f);
            if (foodProductionIncreased && view?.foodGoodView is { } foodGood)
                sequence.AddAfterPreviousASEOnAnimationStart(GetGoodViewToPlayerPanelAnimation(foodGood, player.Id, true, true), 0f);
            // Half a second after the previous step's start, so when food was gained too the tool
            // follows it and does not fly on top of it.
            if (toolsGained && view?.toolGoodView is { } toolGood)
                sequence.AddAfterPreviousASEOnAnimationStart(GetGoodViewToPlayerPanelAnimation(toolGood, player.Id, true, true), 0.5f);
            // Left out when the panel gave no slot; the rest of the sequence does not depend on
            // it.
            if (workersGained && newSlot is not null)
                addNewWorkerSlot(sequence, view, player, workersPanel, newSlot, newSlotIndex);
            sequence.AddAfterPreviousASEOnAnimationStart(getGradientFadeOut(GradientFadeTime), 0f);
        }
        // Placed outside the branch, so the returns have a common starting point whether or not
        // something was gained.
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 0f);
        if (returns.Contains(BoardPlaceType.Field))
            sequence.AddAfterPreviousASEOnAnimationStart(getReturnWorkers([0], BoardPlaceType.Field, workersPanel), 0f);
        if (returns.Contains(BoardPlaceType.ToolMaker))
            sequence.AddAfterPreviousASEOnAnimationStart(getReturnWorkers([0], BoardPlaceType.ToolMaker, workersPanel), 0f);
        if (returns.Contains(BoardPlaceType.Hut))
            sequence.AddAfterPreviousASEOnAnimationStart(getReturnWorkers([0, 1], BoardPlaceType.Hut, workersPanel), 0f);
        sequence.AddAfterPreviousASEOnFinished(getFadeOutBlackout(), 1f);
        // Hides the view here as well, for a caller that plays the sequence without the trigger
        // method above.
        sequence.OnASEFinished += _ => view?.SetActive(false);
        return sequence;
    }

    // The new worker's slot grows into the panel while the worker flies home to it.
    private void addNewWorkerSlot(AnimationSequence_core sequence, IAutomaticPlacesView? view, Player player, IWorkersPanelAnimations workersPanel, IWorkerSlotAnimations slot, int slotIndex)
    {
        sequence.AddAfterPreviousASEOnAnimationStart(new EmptyASE_core(_ => slot.Initialize()), 0f);
        // The width is read while the sequence is built, before the slot's Initialize step runs,
        // and both the growth and the final step use this one value.
        float width = slot.preferredWidth, shown = 0f;
        // Without the view there is no host to grow it on: the slot takes its width when the sequence ends.
        if (view?.Root is { } root)
            sequence.AddAfterPreviousASEOnAnimationStart(tween(() => root.Owner.Tweens.To(() => shown, v =>
            {
                shown = v;
                slot.SetLayoutWidth(v);
            }, width, 0.5f)), 0f);
        // Sets the full width once more, so the slot ends right even if the growth was left out.
        sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(_ => slot.SetLayoutWidth(width)), 0f);
        if (view?.workerIconVisual is { } visual)
            sequence.AddAfterPreviousASEOnAnimationStart(tween(() => visual.DoAnchorPos(Vector2.Zero, 0.5f)), 0f);
        // The flight's start point is read when this step runs, not when it is added; without the
        // icon it is the origin.
        sequence.AddAfterPreviousASEOnAnimationStart(new EmptyASE_core(_ =>
        {
            Views.Panels?.GetPlayerPanelForPlayerWithId(player.Id)?.AnimatePointsForProffesionRelatedGoods(Profession.Shaman, 1, 0.4f);
            slot.ShowWorkerIcon();
            workersPanel.AnimateWorkerComeBackFromPosition(view?.workerIcon?.Position ?? Vector3.Zero, slotIndex);
        }), 0f);
    }

    /// <summary>
    /// The icons were listed tool first for the pivots; here they are sorted by place, so food is
    /// animated before the tool and the worker comes last.
    /// </summary>
    private static IEnumerable<(RectTransform? Icon, RectTransform? Visual, BoardPlaceType Place)> orderedFoodToolWorker(List<(RectTransform? Icon, RectTransform? Visual, BoardPlaceType Place)> icons) =>
        icons.OrderBy(i => i.Place switch { BoardPlaceType.Field => 0, BoardPlaceType.ToolMaker => 1, _ => 2 });
}
