using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Input;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The fallback when no state answers the local player's expected actions: the game stays alive, and in development
/// builds two developer keys help (K performs a test action, L makes the next back press do nothing).
/// </summary>
public sealed class TestState : GameplayControllerState
{
    private bool _lockUndo;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.TRUE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.ActivationClaymaud;

    public override void OnUpdate()
    {
        var controller = parent;
        if (controller is null || !controller.DeveloperKeysAllowed || controller.KeyboardThisFrame is not { } keys)
            return;
        if (keys.GetKeyDown(Key.L))
            _lockUndo = true;
        if (keys.GetKeyDown(Key.K) && gameModel is { } model)
        {
            var status = model.PerformAction(new TestNotAutomaticPAD(model.GetFirstExpectedOwnerId()));
            if (status != ActionStatus_core.Ok)
                DebugLogger_core.LogError("Action error: " + status.statusCode);
            decideNextState();
        }
    }

    public override bool Undo()
    {
        if (!_lockUndo)
            return false;
        DebugLogger_core.Log("Undo in State");
        _lockUndo = false;
        return true;
    }

    public override void OnConfirmButtonClicked() => DebugLogger_core.Log("Confirm button clicked");
}
