/*
 * Pays a set of goods through the logic action, then redraws the panels and calls back. The undo
 * redraws them the same way.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player pays goods.</summary>
public sealed class ScriptableTutorialPayGoods : ScriptableTutorialElement_core
{
    public int playerId;
    public List<GoodType> goodsToPay = [];
    /// <summary>
    /// Goes into both the expected and the performed action, so the two name the same source.
    /// </summary>
    public SourceType sourceType;

    /// <summary>
    /// The goods are named here alone; the performed action carries the player and the source.
    /// </summary>
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new PaySpecificGoodsEAD(playerId, new GoodsStorehouse(goodsToPay), sourceType, SourceType.Invalid, AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new PaySpecificGoodsPAD(playerId, sourceType);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
