using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by choosing the scripted die value in a card's dice choice.</summary>
/// <remarks>The card panel follows <see cref="TutorialPrompt.TutorialPanel"/>; its choice comes as <see cref="GameplayIntent.SelectDie"/>.</remarks>
public class TutorialSelectDiceFromCardState : TutorialStateBase
{
    private bool _active;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        TutorialPanel = _active ? new PromptTutorialPanel(TutorialPanelStep.DieOfCard) : null,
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
        if (intent is GameplayIntent.SelectDie(var value))
            OnDieChosen(value);
        else
            base.Handle(intent);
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
}
