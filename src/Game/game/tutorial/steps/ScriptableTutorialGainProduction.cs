/*
 * Raises a player's food production through the logic action, then redraws the panels and calls
 * back; the undo redraws them too.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player's food production rises.</summary>
public sealed class ScriptableTutorialGainProduction : ScriptableTutorialElement_core
{
    public int playerId;
    public int productionValue;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new IncreaseFoodProductionEAD(playerId, productionValue, AutomationType_core.Never);

    /// <summary>
    /// The performed action repeats the value given to the expected one. Both read the same field,
    /// so a step with 2 expects a rise of 2 and performs a rise of 2.
    /// </summary>
    public override PerformedActionData_core GetPAD(Logic.Board board) => new IncreaseFoodProductionPAD(playerId, productionValue);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
