namespace Pelmor.ControllersAndViews;

/// <summary>In a local game with several humans and gamepads, each human takes a gamepad before play goes on.</summary>
/// <remarks>
/// The prompt asks for the seats window with the pads still waiting; a seat claimed there comes back as
/// <see cref="GameplayIntent.ConfirmPosition"/>. The state goes on when every human has a pad, when fewer than two
/// pads are connected, or at once when no view shows the seats (nobody could claim one).
/// </remarks>
public sealed class ChooseChieftainState : GameplayControllerState
{
    private readonly List<int> _readyControllers = [];
    private readonly List<int> _waitingControllers = [];
    private readonly Dictionary<int, int> _claimed = [];
    private Pelmor.Presentation.Input.PelmorInputManager? _input;
    private bool _asking;
    private int _shown;

    public IReadOnlyList<int> ReadyControllers => _readyControllers;

    public IReadOnlyList<int> WaitingControllers => _waitingControllers;

    public override bool ShouldCameraBeLocked() => true;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    protected override StatePrompt buildPrompt() => new ChooseChieftainPrompt
    {
        CameraLocked = ShouldCameraBeLocked(),
        Window = _asking ? new PromptWindow.ChooseChieftain([.. _waitingControllers], _shown) : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        _input = parent?.InputManager;
        if (_input is not null)
        {
            _input.OnControllerDisconnected += onControllerDisconnected;
            _input.ManyControllersAllowed = true;
        }
        _asking = true;
        startOver();
    }

    public override bool RefreshState()
    {
        if (!_asking)
            return true;
        var connected = _input?.GetNumerOfConnectedControllers() ?? 0;
        var humans = gameplayHelper?.GetLocalPlayersIds() ?? [];
        if (connected < 2 || humans.All(_claimed.ContainsKey) || parent?.PromptWindowShown is null)
        {
            stopAsking();
            decideNextState();
        }
        else
        {
            publish();
        }
        return true;
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.ConfirmPosition(var playerId, var controllerId))
        {
            if (!_asking)
                return;
            if (_waitingControllers.Remove(controllerId))
                _readyControllers.Add(controllerId);
            // The same pad on a second seat: the lists stay, the pairing is recorded all the same.
            _claimed[playerId] = controllerId;
            _input?.SetControllerToPlayer(playerId, controllerId);
            RefreshState();
            return;
        }
        base.Handle(intent);
    }

    protected override void onExit()
    {
        base.onExit();
        if (_asking)
            stopAsking();
    }

    // Every connected pad waits again and every seat is free: the window is set up anew.
    private void startOver()
    {
        _waitingControllers.Clear();
        _readyControllers.Clear();
        _claimed.Clear();
        if (_input is not null)
            _waitingControllers.AddRange(_input.GetConnectedControllers().Select(joystick => joystick.Id));
        _shown++;
        publish(now: true);
        RefreshState();
    }

    private void stopAsking()
    {
        _asking = false;
        if (_input is not null)
        {
            _input.OnControllerDisconnected -= onControllerDisconnected;
            _input.ManyControllersAllowed = false;
        }
        publish(now: true);
    }

    // The input manager forgets every pairing when a pad goes, so the seats are claimed again from the start.
    private void onControllerDisconnected(int controllerId)
    {
        if (_asking)
            startOver();
    }
}
