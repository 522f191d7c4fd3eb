using Pelmor.ControllersAndViews.Input;

namespace Pelmor.ControllersAndViews;

/// <summary>In a local game with several humans and gamepads, each human takes a gamepad before play goes on.</summary>
public sealed class ChooseChieftainState : GameplayControllerState
{
    private readonly List<int> _readyControllers = [];
    private readonly List<int> _waitingControllers = [];
    private IChooseChieftainWindow? _window;

    public IReadOnlyList<int> ReadyControllers => _readyControllers;

    public IReadOnlyList<int> WaitingControllers => _waitingControllers;

    public override bool ShouldCameraBeLocked() => true;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    protected override void onEnter()
    {
        base.onEnter();
        _window = viewControllersManager?.chooseChieftainController;
        if (_window is not null)
        {
            _window.Open(true);
            _window.SetLowerHint();
            _window.OnControllerConfirmPosition += onControllerConfirmPosition;
        }
        if (parent?.InputManager is not null)
        {
            var input = parent!.InputManager!;
            _waitingControllers.Clear();
            _waitingControllers.AddRange(input.GetConnectedControllers().Select(joystick => joystick.Id));
            _window?.ResetSlots();
            _window?.SetupControllers(_waitingControllers);
            input.ManyControllersAllowed = true;
        }
        RefreshState();
    }

    public override bool RefreshState()
    {
        if (_window is null)
            return true;
        _window.Refresh(false);
        int connected = parent?.InputManager?.GetNumerOfConnectedControllers() ?? 0;
        if (connected < 2 || _window.AllSlotsConfirmed())
        {
            decideNextState();
            onExit();
        }
        else
        {
            _window.SetupWaitingControllers(_waitingControllers);
        }
        return true;
    }

    protected override void onExit()
    {
        base.onExit();
        if (parent?.InputManager is not null)
            parent!.InputManager!.ManyControllersAllowed = false;
        if (_window is null)
            return;
        _window.Close(true);
        _window.OnControllerConfirmPosition -= onControllerConfirmPosition;
    }

    private void onControllerConfirmPosition(int playerId, int controllerId)
    {
        if (_waitingControllers.Remove(controllerId))
            _readyControllers.Add(controllerId);
        if (parent?.InputManager is not null)
            parent!.InputManager!.SetControllerToPlayer(playerId, controllerId);
        RefreshState();
    }
}
