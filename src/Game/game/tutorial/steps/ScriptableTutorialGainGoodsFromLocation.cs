/*
 * Gains goods through the logic action and then shows the same goods flying to the player.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player collects goods at a location after the roll; they fly from the yield to the player's store.</summary>
public sealed class ScriptableTutorialGainGoodsFromLocation : ScriptableTutorialElement_core
{
    public int playerId;
    /// <summary>
    /// One list feeds both the storehouse in the expected action and the flight, so what flies
    /// matches what is gained.
    /// </summary>
    public List<GoodType> gainedGoods = [];

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new GainGoodsEAD(playerId, new GoodsStorehouse(gainedGoods), AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new GainGoodsPAD(playerId);

    public override bool HasPostActionAnimation => true;

    /// <summary>
    /// The callback goes along with the flight, so this method does not invoke it itself.
    /// </summary>
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) =>
        TutorialStepViews.FlyGainedGoods(tutorialController, playerId, gainedGoods, afterAnimationAction);

    /// <summary>
    /// No flight back on undo: the panels are simply redrawn.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
