/*
 * Plays one stretch of the feeding as a pure view step, with its undo taking back the stretch from
 * the same offset.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Feeds a player's workers one good after another, from the track's place <see cref="feedingOffset"/> on.</summary>
public sealed class ScriptableTutorialFeedWorkersAnimation : TutorialPlaceholderStep
{
    public int playerId;
    public int workersInside;
    public bool feedUsingOnlyFood;
    public int feedByFoodCount;
    public int feedByProductionCount;
    /// <summary>
    /// Read by both the animation and the undo, so the two start from the same place on the track.
    /// </summary>
    public int feedingOffset;

    public override bool HasPostActionAnimation => true;

    /// <summary>
    /// The callback is handed on, not invoked here; production count goes before food count.
    /// </summary>
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) =>
        TutorialStepViews.FeedWorkers(tutorialController, playerId, workersInside, feedByProductionCount, feedByFoodCount, feedUsingOnlyFood, feedingOffset, afterAnimationAction);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.UndoFeedWorkers(tutorialController, feedingOffset);
}
