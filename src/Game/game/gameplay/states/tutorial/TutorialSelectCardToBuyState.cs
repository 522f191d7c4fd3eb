using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by choosing the scripted card in the card-buying panel; another card only changes the selection.</summary>
/// <remarks>The card panel follows <see cref="TutorialPrompt.TutorialPanel"/>; its choice comes as <see cref="GameplayIntent.PickCard"/>.</remarks>
public class TutorialSelectCardToBuyState : TutorialStateBase
{
    private bool _active;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        TutorialPanel = _active ? new PromptTutorialPanel(TutorialPanelStep.CardToBuy) : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        _active = true;
        publish(now: true);
    }

    protected override void onExit()
    {
        _active = false;
        publish(now: true);
        base.onExit();
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.PickCard(var cardId))
            OnCardChosen(cardId);
        else
            base.Handle(intent);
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
}
