using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by choosing the scripted card in the card-buying panel; another card only changes the selection.</summary>
public class TutorialSelectCardToBuyState : TutorialStateBase
{
    private BuyCardPanel? buyCardPanel;

    protected override void onEnter()
    {
        base.onEnter();
        buyCardPanel = viewControllersManager?.viewControllers.OfType<BuyCardPanel>().FirstOrDefault();
        if (buyCardPanel is { } panel)
        {
            panel.ClearSelection(false);
            panel.OnSelectionChanged += onSelectionChanged;
        }
    }

    protected override void onExit()
    {
        if (buyCardPanel is { } panel)
            panel.OnSelectionChanged -= onSelectionChanged;
        buyCardPanel = null;
        base.onExit();
    }

    public override string GetTutorialHint() =>
        byInput("LKey_ClickOnTheCardWithGreenBackground", "LKey_TapOnTheCardWithGreenBackground", () => localized("LKey_SelectCardWithGreenBackground"));

    /// <summary>The card with <paramref name="cardId"/> was chosen.</summary>
    public void OnCardChosen(int cardId)
    {
        if (expected<TutorialSelectCardToBuyEAD>() is not { } step || step.CardID != cardId)
            return;
        performStep();
        decideNextState();
    }

    private void onSelectionChanged(CardView view)
    {
        if (view.CardModel is { } card)
            OnCardChosen(card.ID);
    }
}
