using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A local player who did not buy the dice card takes one of its dice and gains the item it shows.</summary>
public class ChooseItemToGainFromDiceRollState : GameplayControllerState
{
    private int cachedPlayerId = -1;
    private bool isLastSelection;
    private int _fallbackSelection = -1;

    /// <summary>The player whose choice is shown; -1 when none.</summary>
    public int CachedPlayerId => cachedPlayerId;

    public bool IsLastSelection => isLastSelection;

    /// <summary>The choose-dice popup, when one is registered; unset, the first free die is the one taken.</summary>
    private IChooseDicePopup? popup => viewControllersManager?.viewControllers.Where(v => v.IsAlive()).OfType<IChooseDicePopup>().FirstOrDefault();

    private int selectedValue => popup?.GetSelectedValue() ?? _fallbackSelection;

    /// <summary>The dice popup: the dice still free (by value), the one chosen and whose choice it is.</summary>
    protected override StatePrompt buildPrompt() => new()
    {
        LegalTargets = cachedPlayerId == -1 ? [] : [.. DiceMarks.FreeDice(gameModel)],
        Selected = cachedPlayerId == -1 ? -1 : selectedValue,
        PlaceId = gameModel?.ChosenPlaceId ?? -1,
        CameraLocked = ShouldCameraBeLocked(),
    };

    protected override void onEnter()
    {
        base.onEnter();
        if (popup is { } p)
            p.OnSelectionChange += onDieChosen;
        RefreshState();
    }

    protected override void onExit()
    {
        base.onExit();
        if (popup is { } p)
        {
            p.OnSelectionChange -= onDieChosen;
            (p as ViewController)?.RequestClosing(true);
        }
    }

    private void onDieChosen()
    {
        refreshBackAndConfirmButtonsInteractability();
        publish();
    }

    public override bool RefreshState()
    {
        refreshVariables();
        if (cachedPlayerId != -1 && cachedPlayerId != localPlayerId)
            parent?.RefreshVisibleViews();
        if (parent?.CurrentExpectedActionsForLocalPlayerContains<ChooseItemToGainFromDiceRollEAD>(out var choice) != true)
        {
            cachedPlayerId = -1;
            return false;
        }
        var model = gameModel;
        var dice = DiceMarks.Dice(model);
        var marks = DiceMarks.Marks(model);
        var free = DiceMarks.FreeDice(model);
        _fallbackSelection = free.FirstOrDefault(-1);
        if (popup is { } p)
        {
            p.Setup(dice, marks, choice!.OwnerPlayerId);
            (p as ViewController)?.RequestOpening(true);
        }
        isLastSelection = free.Count == 1;
        cachedPlayerId = choice!.OwnerPlayerId;
        refreshMainButtons();
        publish();
        return true;
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => selectedValue == -1 ? ButtonInteractableResult.FALSE : ButtonInteractableResult.TRUE;

    public override ViewController? WhichViewControllerShouldBeActiveNow() =>
        isOwnChoiceNow() ? popup as ViewController : base.WhichViewControllerShouldBeActiveNow();

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => isOwnChoiceNow() ? ConfirmButtonIcon.Activation : ConfirmButtonIcon.AI_Movement;

    private bool isOwnChoiceNow() => gameModel is { } model && model.GetFirstExpectedOwnerId() == localPlayerId && model.CurrentGamePhase == GamePhase.Phase2;

    public override void OnConfirmButtonClicked()
    {
        int value = selectedValue;
        if (value == -1)
            return;
        var status = performAction(new ChooseItemToGainFromDiceRollPAD(cachedPlayerId, value));
        if (status != ActionStatus_core.Ok)
        {
            DebugLogger_core.LogError("Perform ChooseItemToGainFromDiceRollPAD: Value: " + value + " Result: " + status);
            return;
        }
        parent?.RefreshPlayerPanels();
        if (isLastSelection && popup is ViewController p)
            p.RequestClosing(true);
        decideNextState();
    }
}
