/*
 * Waits for the one main control button that the expected step names and answers the step when it
 * is pressed. RefreshState reads that button into _cachcedButton. Confirm and skip presses arrive
 * through overrides that compare against it, while back is heard through a controller event,
 * subscribed only while Undo is awaited. Each path ends in onClick, which performs the step and
 * asks for the next state.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by one of the main control buttons: confirm, skip (shown for it) or back.</summary>
public class TutorialClickGameplayButtonState : TutorialStateBase
{
    private TutorialGameplayButton _cachcedButton;
    /// <summary>
    /// Bound to the controller that was subscribed, so detaching still reaches it if tutorial has
    /// changed since; null while nothing is subscribed.
    /// </summary>
    private Action? _detachUndo;
    private bool _hold;

    public TutorialGameplayButton AwaitedButton => _cachcedButton;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        TutorialPad = _hold ? new PromptTutorialPad(PlacesFocus: false, HoldConfirm: true) : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    protected override void onExit()
    {
        detachUndo();
        _hold = false;
        publish(now: true);
        base.onExit();
    }

    /// <summary>Reads the awaited button again: the next button step may wait for another one.</summary>
    public override bool RefreshState()
    {
        // Without this, a second refresh on an Undo step would leave onClick attached twice and
        // run it twice per press.
        detachUndo();
        // Any other expected step gives Invalid, which matches none of the button checks.
        _cachcedButton = expected<TutorialClickButtonEAD>()?.ButtonToClick ?? TutorialGameplayButton.Invalid;
        if (_cachcedButton == TutorialGameplayButton.Undo && tutorial is { } controller)
        {
            controller.OnDefaultUndoClickAction += onClick;
            _detachUndo = () => controller.OnDefaultUndoClickAction -= onClick;
        }
        // A step to hold on the gamepad shows the confirm button's hold ring.
        _hold = expected<TutorialClickButtonEAD>()?.HoldOnGamepad == true;
        publish(now: true);
        refreshMainButtons();
        return true;
    }

    private void detachUndo()
    {
        _detachUndo?.Invoke();
        _detachUndo = null;
    }

    public override void OnConfirmButtonClicked()
    {
        if (_cachcedButton == TutorialGameplayButton.Confirm)
            onClick();
    }

    public override void OnSkipButtonClicked()
    {
        if (_cachcedButton == TutorialGameplayButton.Skip)
            onClick();
    }

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() =>
        _cachcedButton == TutorialGameplayButton.Skip ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;

    /// <summary>
    /// For Confirm, a missing model compares as not equal to -1 and so gets the second text.
    /// </summary>
    public override string GetTutorialHint() => _cachcedButton switch
    {
        TutorialGameplayButton.Undo => localized("LKey_Undo"),
        TutorialGameplayButton.Skip => localized("LKey_TODO_SKIP"),
        TutorialGameplayButton.Confirm => localized(gameModel?.ChosenPlaceId == -1 ? "LKey_Core_ConfirmTurn" : "LKey_TutorialDialogue339"),
        _ => string.Empty,
    };

    private void onClick()
    {
        // A press that comes when no button step is expected performs nothing.
        if (expected<TutorialClickButtonEAD>() is null)
            return;
        _hold = false;
        publish(now: true);
        performStep();
        decideNextState();
    }
}
