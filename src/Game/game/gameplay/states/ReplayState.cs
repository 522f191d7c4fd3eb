using System.Collections;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Routines;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Plays the moves taken back for a replay again, one action at a time with its animation, then hands the game back.
/// A refused action does not stop the replay; at its end the game is put back as it was before the replay.
/// </summary>
public sealed class ReplayState : GameplayControllerState
{
    private const float RefreshDelay = 0.5f;
    private const string ReplayKey = "LKey_Core_Replay";

    private RoutineHandle _routine;
    private bool _errorMark;

    /// <summary>True once the player asked to skip the rest of the replay's animations.</summary>
    public bool SkipRequested { get; private set; }

    /// <summary>Index of the action being replayed.</summary>
    public int currentlyProcedingActionIndex { get; private set; } = -1;

    /// <summary>The description handed to the animations for the move being replayed; null between moves.</summary>
    public ReplayData? CurrentReplayData { get; private set; }

    protected override PromptTurn turn => PromptTurn.None;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => SkipRequested ? ButtonInteractableResult.FALSE : ButtonInteractableResult.TRUE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Replay;

    public override bool Undo() => true;

    public override void OnConfirmButtonClicked() => requestSkipIfNeeded();

    protected override void onEnter()
    {
        if (parent is { } controller)
            controller.WindowOpening += requestSkipIfNeeded;
        SkipRequested = parent?.ReplayWithoutAnimations == true;
        base.onEnter();
        hardRefresh();
        RefreshState();
    }

    protected override void onExit()
    {
        if (parent is { } controller)
            controller.WindowOpening -= requestSkipIfNeeded;
        if (_routine.IsRunning)
            parent?.StopRoutine(_routine);
        base.onExit();
        hardRefresh();
        showHint("");
    }

    public override bool RefreshState()
    {
        var controller = parent;
        if (controller is null || _routine.IsRunning)
            return true;
        if (controller.MoveInfoManager?.PeekFirstMoveInfoType() == MoveType.Replay)
        {
            var move = controller.MoveInfoManager.GetNextMoveToDo();
            _routine = controller.StartRoutine(playReplay(move));
            return true;
        }
        controller.OnReplayFinished();
        return false;
    }

    // Every view shows the model as it is now: the buttons, the board, the panels, the timer and the phase banner.
    private void hardRefresh()
    {
        refreshVisibleViews();
        showHint(ReplayKey);
    }

    private IEnumerator playReplay(MoveInfo_core? move)
    {
        // A replay run through at once still waits a frame, so that the state has been entered when it ends.
        if (SkipRequested)
            yield return null;
        else
            yield return Wait.Seconds(RefreshDelay);
        _errorMark = false;
        var controller = parent;
        if (controller is not null && move?.Actions is { Count: > 0 } actions)
        {
            CurrentReplayData = describe(controller, actions);
            for (int i = 0; i < actions.Count; i++)
            {
                currentlyProcedingActionIndex = i;
                CurrentReplayData.CurrentlyAnimatingActionId = i;
                if (actions[i] is not { } pad)
                {
                    _errorMark = true;
                    continue;
                }
                if (performAction(pad) != ActionStatus_core.Ok)
                {
                    _errorMark = true;
                    continue;
                }
                if (SkipRequested)
                    continue;
                CurrentReplayData.IsLastReplayedAction = i == actions.Count - 1;
                bool finished = false;
                var model = gameModel;
                if (controller.animationsController is AnimationsController real)
                    real.AnimateReplayedTimelineElementsList(model?.AllLastDoneTimelineElements, model, CurrentReplayData, null, () => finished = true);
                else if (controller.animationsController is { } animations)
                    animations.AnimateFinishedTimelineElementsList(model?.AllLastDoneTimelineElements, model, null, () => finished = true);
                else
                    finished = true;
                while (!finished && !SkipRequested)
                    yield return null;
            }
            CurrentReplayData = null;
        }
        _routine = default;
        if (_errorMark)
            controller?.OnReplayFailed("Replay failed");
        else
            RefreshState();
    }

    private static ReplayData describe(GameplayController controller, IReadOnlyList<PerformedActionData_core?> actions)
    {
        var data = new ReplayData { IsRequestedFromReplay = true };
        foreach (var pad in actions)
            if (pad is not null && !data.PlayersIds.Contains(pad.OwnerPlayerId))
                data.PlayersIds.Add(pad.OwnerPlayerId);
        if (!data.PlayersIds.Contains(controller.ReplayRequester))
            data.PlayersIds.Add(controller.ReplayRequester);
        for (int i = actions.Count - 1; i >= 0; i--)
            if (actions[i] is FinishPhaseTwoTurnPAD)
            {
                data.LastFinishTurn2ActionId = i;
                break;
            }
        return data;
    }

    /// <summary>Replayed actions are never sent; one refused for the ending warning is retried once after the warning.</summary>
    protected override ActionStatus_core performAction(PerformedActionData_core pad)
    {
        var controller = parent;
        if (controller is null)
            return ActionStatus_core.UnknownError;
        var status = controller.PerformAction(pad, false);
        if (status == ActionStatus_core.Ok || gameModel?.GetFirstExpected() is not ShowEndingWarningEAD)
            return status;
        var warning = controller.PerformAction(new ShowEndingWarningPAD(pad.OwnerPlayerId), false);
        return warning == ActionStatus_core.Ok ? controller.PerformAction(pad, false) : warning;
    }

    private void requestSkipIfNeeded()
    {
        if (SkipRequested)
            return;
        parent?.animationsController?.ClearCache();
        SkipRequested = true;
        refreshBackAndConfirmButtonsInteractability();
    }
}
