using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A local player who did not buy the dice card takes one of its dice and gains the item it shows.</summary>
/// <remarks>
/// The prompt asks for the dice window while a local player chooses; the die chosen comes back as
/// <see cref="GameplayIntent.SelectDie"/>, and the window tells what it shows chosen as it opens
/// (<see cref="ViewNotice.DiceWindowOpened"/>). Until a view says otherwise the first free die is the one taken, so a game
/// without the window still goes on.
/// </remarks>
public class ChooseItemToGainFromDiceRollState : GameplayControllerState
{
    private int _cachedPlayerId = -1;
    private bool _isLastSelection;
    private int _selected = -1;
    private IReadOnlyList<int> _dice = [];
    private IReadOnlyList<PlayerColor> _marks = [];
    private int _windowShown;
    private bool _windowWanted;

    /// <summary>The player whose choice is shown; -1 when none.</summary>
    public int CachedPlayerId => _cachedPlayerId;

    public bool IsLastSelection => _isLastSelection;

    /// <summary>The dice window: the dice still free (by value), the one chosen and whose choice it is.</summary>
    protected override StatePrompt buildPrompt() => new ChooseDiePrompt
    {
        LegalTargets = _cachedPlayerId == -1 ? [] : [.. DiceMarks.FreeDice(gameModel)],
        Selected = _cachedPlayerId == -1 ? -1 : _selected,
        PlaceId = gameModel?.ChosenPlaceId ?? -1,
        CameraLocked = ShouldCameraBeLocked(),
        Window = _windowWanted && _cachedPlayerId != -1 ? new PromptWindow.ChooseDie(_dice, _marks, _cachedPlayerId, _windowShown) : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    protected override void onExit()
    {
        base.onExit();
        // The window goes with the state, at once as before.
        closeWindow();
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.SelectDie die)
            select(die.Value);
        else
            base.Handle(intent);
    }

    /// <summary>The window opened shows its own choice (none while two dice or more are free): that is the one taken until the player picks.</summary>
    public override void Hear(ViewNotice notice)
    {
        if (notice is ViewNotice.DiceWindowOpened(var selected))
            select(selected);
        else
            base.Hear(notice);
    }

    private void select(int value)
    {
        if (_cachedPlayerId == -1 || (value != -1 && !DiceMarks.FreeDice(gameModel).Contains(value)))
            return;
        _selected = value;
        refreshBackAndConfirmButtonsInteractability();
        publish();
    }

    public override bool RefreshState()
    {
        refreshVariables();
        if (_cachedPlayerId != -1 && _cachedPlayerId != localPlayerId)
            parent?.RefreshVisibleViews();
        if (parent?.CurrentExpectedActionsForLocalPlayerContains<ChooseItemToGainFromDiceRollEAD>(out var choice) != true)
        {
            _cachedPlayerId = -1;
            return false;
        }
        var model = gameModel;
        _dice = [.. DiceMarks.Dice(model)];
        _marks = [.. DiceMarks.Marks(model)];
        var free = DiceMarks.FreeDice(model);
        _selected = free.FirstOrDefault(-1);
        _isLastSelection = free.Count == 1;
        _cachedPlayerId = choice!.OwnerPlayerId;
        // The window opens now, as the choice begins: its view answers with the die it starts on.
        _windowWanted = true;
        _windowShown++;
        publish(now: true);
        refreshMainButtons();
        return true;
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => _selected == -1 ? ButtonInteractableResult.FALSE : ButtonInteractableResult.TRUE;

    public override ViewController? WhichViewControllerShouldBeActiveNow() =>
        isOwnChoiceNow() ? parent?.PromptWindowShown as ViewController : base.WhichViewControllerShouldBeActiveNow();

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => isOwnChoiceNow() ? ConfirmButtonIcon.Activation : ConfirmButtonIcon.AI_Movement;

    private bool isOwnChoiceNow() => gameModel is { } model && model.GetFirstExpectedOwnerId() == localPlayerId && model.CurrentGamePhase == GamePhase.Phase2;

    public override void OnConfirmButtonClicked()
    {
        int value = _selected;
        if (value == -1)
            return;
        var status = performAction(new ChooseItemToGainFromDiceRollPAD(_cachedPlayerId, value));
        if (status != ActionStatus_core.Ok)
        {
            DebugLogger_core.LogError("Perform ChooseItemToGainFromDiceRollPAD: Value: " + value + " Result: " + status);
            return;
        }
        parent?.RefreshPlayerPanels();
        if (_isLastSelection)
            closeWindow();
        decideNextState();
    }

    private void closeWindow()
    {
        if (!_windowWanted)
            return;
        _windowWanted = false;
        publish(now: true);
    }
}
