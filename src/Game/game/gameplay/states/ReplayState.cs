using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

/// <summary>Plays the queued replay again, one action at a time with its animation, then hands the game back.</summary>
public sealed class ReplayState : GameplayControllerState
{
    private bool _started;

    /// <summary>True once the player asked to skip the rest of the replay's animations.</summary>
    public bool SkipRequested { get; private set; }

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.TRUE;

    public override Logic.Enums.ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => Logic.Enums.ConfirmButtonIcon.Replay;

    public override bool Undo() => true;

    public override void OnConfirmButtonClicked() => SkipRequested = true;

    protected override void onEnter()
    {
        base.onEnter();
        startIfQueued();
    }

    public override bool RefreshState()
    {
        startIfQueued();
        return true;
    }

    private void startIfQueued()
    {
        var controller = parent;
        if (_started || controller?.MoveInfoManager?.PeekFirstMoveInfoType() != MoveType.Replay)
            return;
        _started = true;
        play(controller, controller.MoveInfoManager.GetNextMoveToDo()!);
    }

    private void play(GameplayController controller, MoveInfo_core move) =>
        performOneByOne(move.Actions, _ => !SkipRequested,
            (pad, status) => controller.OnReplayFailed("replayed " + pad.GetType().Name + " refused with status " + status.statusCode),
            controller.OnReplayFinished);
}
