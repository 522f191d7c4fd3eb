/*
 * Enters the feeding view by one of two paths that share the same values. An unanimated run enters
 * at once in the action's view change; an animated one waits for the post-action animation, which
 * also carries the callback.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Opens the feeding of a player's workers at the fireplace: the camera zooms in and the feeding window comes up.</summary>
public sealed class ScriptableTutorialEnterFeeding : TutorialPlaceholderStep
{
    public int playerId;
    public int workersInside;
    public bool feedUsingOnlyFood;
    public int feedByFoodCount;
    public int feedByProductionCount;
    public bool feedingAnimation = true;
    public bool parallaxAnimation = true;
    public bool showWorkersOnUndo = true;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // Without this test an animated run would enter the feeding twice, here and in the
        // post-action animation.
        if (!isAnimated)
            TutorialStepViews.EnterFeeding(tutorialController, playerId, workersInside, feedByProductionCount, feedByFoodCount, feedUsingOnlyFood, false, false, false, null);
    }

    /// <summary>
    /// The production count goes before the food count, the reverse of the field order; both are
    /// ints, so a swap would still compile.
    /// </summary>
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) =>
        TutorialStepViews.EnterFeeding(tutorialController, playerId, workersInside, feedByProductionCount, feedByFoodCount, feedUsingOnlyFood, true,
            parallaxAnimation, feedingAnimation, afterAnimationAction);

    /// <summary>
    /// The parallax flag doubles as the zoom-out choice here: a step that did not move the camera
    /// in does not move it back.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.LeaveFeeding(tutorialController, isAnimated, parallaxAnimation, showWorkersOnUndo);
}
