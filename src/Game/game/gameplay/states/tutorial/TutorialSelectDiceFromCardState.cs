using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by choosing the scripted die value in a card's dice choice.</summary>
public class TutorialSelectDiceFromCardState : TutorialStateBase
{
    private BuyCardPanel? buyCardPanel;

    protected override void onEnter()
    {
        base.onEnter();
        buyCardPanel = viewControllersManager?.viewControllers.OfType<BuyCardPanel>().FirstOrDefault();
        if (buyCardPanel is { } panel)
        {
            panel.SelectDiceView?.SetInteractable(true);
            panel.ClearDiceSelection();
            panel.OnDiceSelectionChange += onDiceChanged;
        }
    }

    protected override void onExit()
    {
        if (buyCardPanel is { } panel)
        {
            panel.OnDiceSelectionChange -= onDiceChanged;
            panel.SelectDiceView?.SetInteractable(false);
        }
        buyCardPanel = null;
        base.onExit();
    }

    public override string GetTutorialHint() => localized("LKey_SelectTool");

    /// <summary>The die <paramref name="value"/> was chosen.</summary>
    public void OnDieChosen(int value)
    {
        if (expected<TutorialSelectDiceFromCardEAD>() is not { } step || step.DiceValue != value)
            return;
        performStep();
        decideNextState();
    }

    private void onDiceChanged() => OnDieChosen(buyCardPanel?.GetSelectedDice() ?? -1);
}
