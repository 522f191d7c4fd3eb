using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the dice of a dice card in the card panel, thrown and not yet to be chosen; its undo takes them away.</summary>
public sealed class ScriptableTutorialSetupRollFromCard : TutorialPlaceholderStep
{
    public int playerId;
    public List<int> dicesResults = [];

    protected override int PlaceholderOwner => playerId;

    public override bool HasPostActionAnimation => true;

    // Performed at once the dice stay hidden: the choosing step that follows shows them.
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (TutorialStepViews.CardPanel(tutorialController) is { } panel && TutorialStepViews.Model(tutorialController)?.GetPlayerWithId(playerId) is Player player)
        {
            panel.SetupDicePanel(dicesResults, [.. dicesResults.Select(_ => PlayerColor.Invalid)], player);
            panel.SelectDiceView?.SetInteractable(false);
        }
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.CardPanel(tutorialController)?.HideDicePanel();
}
