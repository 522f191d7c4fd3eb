/*
 * Puts the listed cards into a performed action owned by nobody, then redraws the board whether or
 * not the run is animated.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Deals the cards track with the listed cards coming up first, in their order.</summary>
public sealed class ScriptableTutorialSetupCards : ScriptableTutorialElement_core
{
    public List<int> cardsAtTop = [];

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSetupCardsEAD(TutorialController_core.Nobody);

    /// <summary>
    /// Passes a new collection, so later edits to cardsAtTop do not reach a record already made.
    /// </summary>
    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSetupCardsPAD(TutorialController_core.Nobody, [.. cardsAtTop]);

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoard(tutorialController);
}
