/*
 * Adds points to a player through the logic action, then redraws the panels and calls back; the
 * undo redraws them too.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player scores points.</summary>
public sealed class ScriptableTutorialGainVP : ScriptableTutorialElement_core
{
    public int playerId;
    public int gainedVP;
    public ScoringTrackVictoryPointsSource source;

    /// <summary>
    /// The amount and the source travel in the expected action alone, so a change to either belongs
    /// here and not in the performed action.
    /// </summary>
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new GainVPsEAD(playerId, gainedVP, source, AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new GainVPsPAD(playerId);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
