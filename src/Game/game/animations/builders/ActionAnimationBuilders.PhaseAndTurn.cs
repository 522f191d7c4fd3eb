using System.Collections;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    /// <summary>Seconds the all-locations-occupied hint stays before it fades.</summary>
    public const float AllLocationsOccupiedHintTime = 3f;

    /// <summary>Delay after the day-cycle change before the next element may start.</summary>
    public const float TriggerPhaseOverlapDelay = 0.1f;

    /// <summary>The phase a phase-starting element starts.</summary>
    public static GamePhase TriggeredPhase(PerformedActionData_core pad) => pad switch
    {
        StartPhaseOneTurnPAD => GamePhase.Phase1,
        StartPhaseTwoTurnPAD => GamePhase.Phase2,
        TriggerPhaseThreePAD => GamePhase.Phase3,
        _ => GamePhase.Invalid,
    };

    /// <summary>
    /// The phase banner for a phase change; false (nothing called back) when the element is no phase change, the
    /// banner shows that phase already, or it has no way there.
    /// </summary>
    public bool animateChangePhase(TimelineElement_core? element, Action? onOverlapAllowed, Action? onAnimationFinished)
    {
        _controller.restartShouldSkipCache();
        if (element?.EAD is not ChangePhaseEAD change || Views.PhaseBanner is not { } banner || banner.currentPhase == change.GamePhaseToChangeTo)
            return false;
        var sequence = banner.GetAnimationSequenceForNextPhase(change.GamePhaseToChangeTo);
        if (sequence is null)
            return false;
        var blocker = Views.RaycastBlocker ?? _controller.raycastBlocker;
        blocker?.SetActive(true);
        onAnimationFinished += () => blocker?.SetActive(false);
        attachCallbacks(sequence, onOverlapAllowed, onAnimationFinished);
        sequence.Play(Sequences, 0f);
        _controller.PlaySound(SoundType.ChangingPhases_01);
        return true;
    }

    /// <summary>The start of a phase turn: the day-cycle lighting, then the local workers panel in or out.</summary>
    public void animateTriggerPhase(GamePhase gamePhase, GameModel? model, Action? onOverlap, Action? onAfterAnimation)
    {
        var dayPhase = DayCycleController.PhaseOf(gamePhase);
        bool showPanel = gamePhase != GamePhase.Phase3;
        var sequence = new AnimationSequence_core(new CoroutineASE_core(() => _changeDayPhase(dayPhase), 0f, AnimationScaleType.DefaultScale));
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnFinished, 0, TriggerPhaseOverlapDelay));
        var panel = Views.LocalWorkersPanel;
        var panelAnimation = showPanel ? panel?.GetShowAnimation(false) : panel?.GetHideAnimation();
        if (panelAnimation is not null)
            sequence.AddAfterPreviousASEOnFinished(0, panelAnimation, 0f);
        if (gamePhase == GamePhase.Phase1 && !proceedingReplay && gameplay?.OpponentsAnimationsOff != true
            && !_controller.shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase1))
            sequence.OnAnimationSequenceFinished += _ => gameplay?.RefreshPlayerPanels();
        sequence.OnAnimationSequenceFinished += _ => onAfterAnimation?.Invoke();
        sequence.OnAnimationSequenceOverlapAllowed += _ => onOverlap?.Invoke();
        sequence.Play(Sequences, 0f);
    }

    /// <summary>Sets the board's lighting to <paramref name="newPhase"/> and lasts as long as that change animates.</summary>
    public IEnumerator _changeDayPhase(DayCycleController.DayPhase newPhase)
    {
        var dayCycle = board?.DayCycleController;
        dayCycle?.SetPhase(newPhase, true, null);
        while (dayCycle is { IsAnimating: true })
            yield return null;
    }

    /// <summary>The banner of the turn owner, with the owner's panel highlighted at its start and end.</summary>
    public bool AnimatePlayerChange(GameModel model, Action? onOverlapAllowed, Action? onAnimationFinished)
    {
        int ownerId = model.TurnOwnerPlayerId;
        if (model.GetPlayerWithId(ownerId) is not { } owner || Views.TurnBanner?.GetFullAnimation(owner) is not { } banner)
            return false;
        var panels = Views.Panels;
        var sequence = new AnimationSequence_core(banner);
        sequence.OnASEStart += _ => panels?.HighlightPanelOfPlayer(ownerId, true);
        if (model.GameNetworkMode == GameNetworkMode.Local && !model.IsGameSinglePlayer() && panels?.IsLastTurnOwnerValid(ownerId) == false)
            sequence.OnASEStart += _ => gameplay?.RefreshPlayerPanels();
        int localId = gameplay?.CurrentLocalPlayerId() ?? -1;
        if (model.GetPlayerWithId(localId) is { } local && Views.LocalWorkersPanel is { } workers
            && workers.LastRefreshedPlayerColor != local.PlayerColor && workers.GetRefreshAnimation(model.CurrentGamePhase) is { } refresh)
            sequence.AddAfterPreviousASEOnAnimationStart(0, refresh, 0f);
        onAnimationFinished += () => panels?.HighlightPanelOfPlayer(ownerId, true);
        attachCallbacks(sequence, onOverlapAllowed, onAnimationFinished);
        sequence.Play(Sequences, 0f);
        _controller.PlaySound(SoundType.PlayerTurn);
        if (owner.PlayerType == PlayerType.Human && Views.Input is { CurrentControllType: ControllType.CONTROLLER } input)
            input.VibrateCurrentDefault();
        return true;
    }

    /// <summary>Whether any board space still accepts a worker of <paramref name="playerId"/>.</summary>
    public static bool isAnyLegalPlaceToSendWorkersLeft(GameModel? model, int playerId)
    {
        if (model is null)
            return false;
        for (int spaceId = 0; spaceId < model.Board.SpacesCount; spaceId++)
            if (model.BoardSpacesManager.CanPlayerPlaceWorker(spaceId, playerId))
                return true;
        return false;
    }

    /// <summary>The local player ended the placing turn: the hint shows when workers are left and no place takes them.</summary>
    private bool animateLocalFinishPhaseOne(AnimationRequest request)
    {
        int ownerId = request.Pad.OwnerPlayerId;
        if (request.Model?.GetPlayerWithId(ownerId) is not { } owner || owner.PlayerWorkerHolder.CurrentWorkers < 1
            || isAnyLegalPlaceToSendWorkersLeft(request.Model, ownerId) || Views.Hint is null)
            return false;
        _controller.RunRoutine(_showAllLocationsAreOcuupiedHint(request.OnOverlapAllowedAndFinished));
        return true;
    }

    /// <summary>The hint that no place takes the workers left, for three seconds.</summary>
    public IEnumerator _showAllLocationsAreOcuupiedHint(Action? onOverlapAllowedAndFinished)
    {
        var hint = Views.Hint;
        hint?.Setup(Views.Localize("LKey_Core_ConfirmTurn"), true);
        hint?.ShowWarning(Views.Localize("LKey_AllLocationsAreOcuupiedYouCantPlaceYourWorkers"));
        yield return AllLocationsOccupiedHintTime;
        hint?.Hide(true);
        onOverlapAllowedAndFinished?.Invoke();
    }

    /// <summary>Reloads every player's workers panel from the model.</summary>
    public void tmp_hardRefreshWorkers(GameModel model)
    {
        for (int id = 0; id < model.Players.Count; id++)
        {
            if (model.GetPlayerWithId(id) is not { } p)
                continue;
            var panel = workersPanelOf(id);
            if (!DevExtensions_Core.PelmorNullCheck(panel))
                continue;
            panel!.LoadOccupiedSlotsForPlayer(p, true);
            panel.Refresh(p, true, false, false);
        }
    }

    /// <summary>Shows or hides the gamepad icons of the player panels.</summary>
    public void setPlayersPanelGamepadIconVisable(bool visible) => Views.Panels?.SetGamepadIconsVisable(visible);

    /// <summary>Changes the shown count of a good on a player's panel without touching the model.</summary>
    public void ModifyGoodCountOnPlayerPanel(int playerId, GoodType goodType, int count, bool modifyScoringIfNeed) =>
        Views.Panels?.GetPlayerPanelForPlayerWithId(playerId)?.SoftModifyGoodCount(goodType, count, modifyScoringIfNeed);

    /// <summary>Runs <paramref name="actionToInvoke"/> on the next frame (never once the controller's object is gone).</summary>
    public void waitForNextFrameAndInvoke(Action actionToInvoke) => _controller.RunRoutine(nextFrame(actionToInvoke));

    private static IEnumerator nextFrame(Action action)
    {
        yield return null;
        action();
    }

    // With its own overlap moment the sequence calls overlap there, else overlap and finish both at its end.
    private static void attachCallbacks(AnimationSequence_core sequence, Action? onOverlapAllowed, Action? onAnimationFinished)
    {
        if (sequence.IsOverlapAllowedEventDefined)
            sequence.OnAnimationSequenceOverlapAllowed += _ => onOverlapAllowed?.Invoke();
        else
            sequence.OnAnimationSequenceFinished += _ => onOverlapAllowed?.Invoke();
        sequence.OnAnimationSequenceFinished += _ => onAnimationFinished?.Invoke();
    }
}
