using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    private const string InvalidTrackIndex = "NonLocalAnimationController::getCardBuyAnimation - trackIndex is invalid";

    /// <summary>The card whose goods of free choice are shown when a player takes them.</summary>
    public const int GainAnyGoodsCardId = 8;

    private Action? _phase2OnOverlapAllowed;
    private Action? _phase2OnFinished;
    private Action? _phase2End;

    /// <summary>The full replay or the summary running now; null when neither runs.</summary>
    public AnimationSequence_core? lastChachedPhase2Sequence { get; private set; }

    /// <summary>A replay skip asked for cuts every element not yet started.</summary>
    public bool continueAnimationConditionDelegate(IAnimationSequenceElement_core element) => !skipReplayRequested;

    /// <summary>Another player's second-phase turn replayed in full: gains, workers home, purchases.</summary>
    public void animatePhaseTwoForNonLocalPlayer(GameModel model, TimelineElement_core element, Action? onOverlapAllowed, Action? onFinished)
    {
        int ownerId = element.PAD!.OwnerPlayerId;
        playPhaseTwoTurn(ownerId, onOverlapAllowed, onFinished,
            giveUp => GetNonLocalPhase2AnimationSequence(model, ownerId, PhaseTwoTurnWalk.CollectReplay(model, element, placeOfType), giveUp));
    }

    /// <summary>The full replay of a collected turn, unstarted; empty without the player's panel.</summary>
    public AnimationSequence_core GetNonLocalPhase2AnimationSequence(GameModel model, int playerId, PhaseTwoTurnWalk.Replay data, Action? onStuck)
    {
        var sequence = new AnimationSequence_core();
        var panel = Views.Panels?.GetPlayerPanelForPlayerWithId(playerId);
        if (panel is null || model.GetPlayerWithId(playerId) is not { } owner)
            return sequence;
        if (panel.NonLocalTurn is { } turn)
            turn.pointsCachedForSequence = owner.ScoringTrackVP.GetTotalVPs() - data.PointsGained;
        // The model has brought the turn's workers home already; the figures the board still shows fly home below,
        // each to a slot of its place's type.
        if (board is not null)
            panel.WorkersPanel?.ShowWorkersOut(owner, [.. board.GetFigureSpaces().SelectMany(s => Enumerable.Repeat(s.BoardPlaceTypeIncludingChilds, s.GetWorkersIndexesForPlayer(owner.PlayerColor)?.Count ?? 0))]);
        chain(sequence, panel.NonLocalTurn?.GetGainAnimations(data.GainedGoods, data.WorkersGained, owner), false, onStuck);
        chain(sequence, ReturnWorkersAnimation(model, playerId, data.OrdinaryPlaces, 0), true, onStuck);
        if (data.BoughtCards.Count > 0)
            chain(sequence, getNonLocalCardBuyAnimation(model, owner, data.BoughtCards, true, onStuck), true, null);
        if (data.AnyGoods.Count > 0)
            chain(sequence, getAnyGoodsFromCardAnimation(model, owner, GainAnyGoodsCardId, data.AnyGoods), true, onStuck);
        if (data.BoughtBuildings.Count > 0)
            chain(sequence, panel.NonLocalTurn?.GetBuildAnimations(data.BoughtBuildings), true, onStuck);
        chain(sequence, ReturnWorkersAnimation(model, playerId, data.BuildingPlaces, 0), true, onStuck);
        if (data.BoughtDiceCards.Count > 0)
            chain(sequence, getNonLocalCardBuyAnimation(model, owner, data.BoughtDiceCards, false, onStuck), true, null);
        return sequence;
    }

    /// <summary>The purchases of a turn one after another, each followed by its worker going home when asked.</summary>
    public AnimationSequence_core getNonLocalCardBuyAnimation(GameModel model, Player player, List<PhaseTwoTurnWalk.BoughtCard> cards, bool returnWorkers, Action? onStuck)
    {
        var sequence = new AnimationSequence_core();
        for (int k = 0; k < cards.Count; k++)
        {
            var record = cards[k];
            if (record.CardId != -1 && record.TrackIndex != -1)
                chain(sequence, getBuyCardAnimation(model, player, record), true, onStuck);
            if (!returnWorkers)
                continue;
            if (record.TrackIndex == -1)
            {
                DebugLogger_core.LogError(InvalidTrackIndex);
                continue;
            }
            chain(sequence, ReturnWorkersAnimation(model, player.Id, [record.SpaceId], k), true, onStuck);
        }
        return sequence;
    }

    /// <summary>The quick summary of another player's turn on that player's panel, for two seconds.</summary>
    public void showPhaseTwoSummary(GameModel model, TimelineElement_core element, Action? onOverlapAllowed, Action? onFinished)
    {
        int ownerId = element.PAD!.OwnerPlayerId;
        playPhaseTwoTurn(ownerId, onOverlapAllowed, onFinished, giveUp =>
        {
            var sequence = new AnimationSequence_core();
            var data = PhaseTwoTurnWalk.CollectSummary(model, element);
            var color = model.GetPlayerWithId(ownerId)?.PlayerColor ?? PlayerColor.Invalid;
            var quick = Views.Panels?.GetPlayerPanelForPlayerWithId(ownerId)?.NonLocalTurn?
                .GetQuickGainAnimations(data.GainedGoods, data.PaidGoods, data.WorkersGained, data.PointsGained, data.CultureSymbols, color);
            if (quick is not null)
                sequence.AddAfterPreviousASEOnAnimationStart(_controller.attachSubWatchdog(quick, giveUp), 0f);
            return sequence;
        });
    }

    // The replay's and the summary's common course: the panels' gamepad icons hide, the turn ends once when its
    // sequence finishes, its guards give up through giveUp, and a turn that cannot be built or started is shown as
    // skipped so the game goes on.
    private void playPhaseTwoTurn(int ownerId, Action? onOverlapAllowed, Action? onFinished, Func<Action, AnimationSequence_core> build)
    {
        setPlayersPanelGamepadIconVisable(false);
        _phase2OnOverlapAllowed = onOverlapAllowed;
        _phase2OnFinished = onFinished;
        var end = phase2EndAction();
        AnimationSequence_core? sequence = null;
        var giveUp = phase2GiveUpAction(ownerId, end, () => sequence);
        try
        {
            sequence = build(giveUp);
            sequence.OnAnimationSequenceFinished += _ => end();
            lastChachedPhase2Sequence = sequence;
            sequence.Play(Sequences, 0f);
        }
        catch (Exception e)
        {
            Log.Error("Another player's turn could not be shown", e);
            giveUpOnPhase2Turn(ownerId, end);
        }
    }

    /// <summary>What a skip click during the full replay does: the replay stops and the summary follows at once.</summary>
    public Action showPhaseTwoSummaryAfterSkipClick(GameModel? model, TimelineElement_core? element) => () =>
    {
        if (model is null || element?.PAD is not { } pad)
            return;
        lastChachedPhase2Sequence?.Kill();
        lastChachedPhase2Sequence = null;
        CardsAnimationCleanup();
        Views.Panels?.GetPlayerPanelForPlayerWithId(pad.OwnerPlayerId)?.NonLocalTurn?.Cleanup();
        board?.OverlayController?.HideOverlay();
        board?.Refresh();
        // A skip of the summary ends the turn with the replay's own end: the summary's end would show the end state again.
        var replayEnd = _phase2End;
        var finished = _phase2OnFinished + getOnPhase2SkipAction(pad.OwnerPlayerId, null);
        _controller.AllowSkip(getOnPhase2SkipAction(pad.OwnerPlayerId, replayEnd));
        showPhaseTwoSummary(model, element, _phase2OnOverlapAllowed, finished);
        _controller.SummaryInsteadOfSkip = false;
    };

    /// <summary>What a skip click during the summary does: everything stops and the views show the turn's end state.</summary>
    public Action getOnPhase2SkipAction(int playerId, Action? parentActions) => () =>
    {
        if (gameplay?.Model is not { } model)
            return;
        lastChachedPhase2Sequence?.Kill();
        lastChachedPhase2Sequence = null;
        CardsAnimationCleanup();
        Views.Panels?.GetPlayerPanelForPlayerWithId(playerId)?.NonLocalTurn?.Cleanup();
        int localId = gameplay.CurrentLocalPlayerId();
        board?.OverlayController?.HideOverlay();
        board?.RefreshWithoutSpecificPlayers([localId]);
        parentActions?.Invoke();
        _controller.clearWatchdogs();
        Views.CardsPanel?.Cleanup();
        gameplay.RefreshVisibleViewsAfterSkip2PhaseAnimation([localId]);
        if (model.GetPlayerWithId(localId) is { } local)
            Views.LocalWorkersPanel?.RefreshForPhase2BeginningOnly(local);
    };

    // The end of the replay or the summary, once: the caller is called back and the panels come back.
    private Action phase2EndAction()
    {
        var onOverlap = _phase2OnOverlapAllowed;
        var onFinished = _phase2OnFinished;
        bool done = false;
        return _phase2End = () =>
        {
            if (done)
                return;
            done = true;
            onOverlap?.Invoke();
            onFinished?.Invoke();
            setPlayersPanelGamepadIconVisable(true);
            (Views.RaycastBlocker ?? _controller.raycastBlocker)?.SetActive(false);
            lastChachedPhase2Sequence = null;
        };
    }

    // Another player's turn that cannot be shown to its end: the views show the model's state as after a skip, and the
    // game goes on. Nothing times the turn as a whole, its length varies too much; its elements are guarded instead.
    private void giveUpOnPhase2Turn(int ownerId, Action end)
    {
        try
        {
            getOnPhase2SkipAction(ownerId, null)();
        }
        catch (Exception e)
        {
            Log.Error("The views could not show the end of another player's turn", e);
        }
        end();
    }

    // What a guard of the turn's elements does when one fails; nothing once the turn is no longer the one shown (a skip
    // or its end has shown the end state already, or another turn plays now).
    private Action phase2GiveUpAction(int ownerId, Action end, Func<AnimationSequence_core?> turn) => () =>
    {
        if (turn() is { } sequence && ReferenceEquals(sequence, lastChachedPhase2Sequence))
            giveUpOnPhase2Turn(ownerId, end);
    };

    // Appends after the previous element finishes; a replay skip cuts it, a guard gives up on the turn when asked.
    private void chain(AnimationSequence_core sequence, IAnimationSequenceElement_core? element, bool skippable, Action? onStuck)
    {
        if (element is null)
            return;
        if (onStuck is not null)
            element = _controller.attachSubWatchdog(element, onStuck);
        int id = sequence.AddAfterPreviousASEOnFinished(element, 0f);
        if (skippable && id >= 0)
            sequence.AddStartCondition(id, continueAnimationConditionDelegate);
    }

    private (Vector3 Position, int Id)? placeOfType(BoardPlaceType type) =>
        board?.GetFirstControllerOfType(type) is { } space ? (space.Transform.Position, space.Id) : null;
}
