using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by one of the main control buttons: confirm, skip (shown for it) or back.</summary>
public class TutorialClickGameplayButtonState : TutorialStateBase
{
    private TutorialGameplayButton cachcedButton;
    private Tutorial.TutorialController? _undoSource;

    public TutorialGameplayButton AwaitedButton => cachcedButton;

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    protected override void onExit()
    {
        detachUndo();
        parent?.GamepadSelection?.HideGamepadConfrimButtonPressedImage();
        base.onExit();
    }

    /// <summary>Reads the awaited button again: the next button step may wait for another one.</summary>
    public override bool RefreshState()
    {
        detachUndo();
        cachcedButton = expected<TutorialClickButtonEAD>()?.ButtonToClick ?? TutorialGameplayButton.Invalid;
        if (cachcedButton == TutorialGameplayButton.Undo && tutorial is { } controller)
        {
            _undoSource = controller;
            controller.OnDefaultUndoClickAction += onClick;
        }
        // A step to hold on the gamepad shows the confirm button's hold ring.
        if (expected<TutorialClickButtonEAD>()?.HoldOnGamepad == true)
            parent?.GamepadSelection?.ShowGamepadConfrimButtonPressedImage();
        refreshMainButtons();
        return true;
    }

    private void detachUndo()
    {
        if (_undoSource is { } controller)
            controller.OnDefaultUndoClickAction -= onClick;
        _undoSource = null;
    }

    public override void OnConfirmButtonClicked()
    {
        if (cachcedButton == TutorialGameplayButton.Confirm)
            onClick();
    }

    public override void OnSkipButtonClicked()
    {
        if (cachcedButton == TutorialGameplayButton.Skip)
            onClick();
    }

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() =>
        cachcedButton == TutorialGameplayButton.Skip ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;

    public override string GetTutorialHint() => cachcedButton switch
    {
        TutorialGameplayButton.Undo => localized("LKey_Undo"),
        TutorialGameplayButton.Skip => localized("LKey_TODO_SKIP"),
        TutorialGameplayButton.Confirm => localized(gameModel?.ChosenPlaceId == -1 ? "LKey_Core_ConfirmTurn" : "LKey_TutorialDialogue339"),
        _ => string.Empty,
    };

    private void onClick()
    {
        if (expected<TutorialClickButtonEAD>() is null)
            return;
        parent?.GamepadSelection?.HideGamepadConfrimButtonPressedImage();
        performStep();
        decideNextState();
    }
}
