/*
 * Places the listed panels directly when not animated, or sets the panels up and flies them in;
 * the undo places them off screen without a flight, even when isAnimated is true.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Brings the listed player panels on screen, flying in one after another; its undo takes them off again unless told not to.</summary>
public sealed class ScriptableTutorialShowPlayersPanels : TutorialPlaceholderStep
{
    public int currentPlayerId;
    public List<int> panelsIndexes = [];
    /// <summary>
    /// When true, the undo leaves the panels as they are.
    /// </summary>
    public bool ignoreUndo;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.PlacePlayerPanels(tutorialController, currentPlayerId, panelsIndexes, onScreen: true, setupEach: true);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // Set-up comes before the flight so the panels have their content while they move in. It
        // is given the current player but not the list, which only the flight uses.
        TutorialStepViews.SetupPlayerPanels(tutorialController, currentPlayerId);
        TutorialStepViews.FlyPlayerPanels(tutorialController, panelsIndexes, flyIn: true, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!ignoreUndo)
            TutorialStepViews.PlacePlayerPanels(tutorialController, currentPlayerId, panelsIndexes, onScreen: false, setupEach: false);
    }
}
